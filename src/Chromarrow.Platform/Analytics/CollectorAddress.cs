using System.Diagnostics.CodeAnalysis;

namespace Chromarrow.Platform.Analytics;

/// <summary>The address events are delivered to: an absolute http or https URL with a host.</summary>
public static class CollectorAddress
{
    /// <summary>Reads <paramref name="text"/> as a collector address; false when it is not a well-formed http(s) URL.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? address)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0)
        {
            address = uri;
            return true;
        }
        address = null;
        return false;
    }
}
