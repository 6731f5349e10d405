using System.Text.RegularExpressions;

namespace Chromarrow.Platform.Web;

/// <summary>An address as the log may show it: no user name, password, query or fragment, where keys and tokens hide.</summary>
public static partial class LoggedAddress
{
    /// <summary><paramref name="address"/> as scheme, host, port and path.</summary>
    public static string Of(Uri address) => address.IsAbsoluteUri
        ? address.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped)
        : "(a relative address)";

    /// <summary>The text of an address that may not even parse, with whatever could be a secret cut out.</summary>
    public static string Of(string text) => Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Host.Length > 0
        ? Of(address)
        : UserInfo().Replace(text.Split('?', '#')[0], "//");

    [GeneratedRegex("//[^/]*@")]
    private static partial Regex UserInfo();
}
