namespace Chromarrow.Platform.Web;

/// <summary>Whether two addresses share an origin: scheme, host and port, the bounds within which a redirect is followed.</summary>
public static class Origin
{
    /// <summary>Whether <paramref name="one"/> and <paramref name="other"/> have the same scheme, host and port.</summary>
    public static bool Same(Uri one, Uri other) =>
        one.Scheme == other.Scheme && string.Equals(one.IdnHost, other.IdnHost, StringComparison.OrdinalIgnoreCase) && one.Port == other.Port;
}
