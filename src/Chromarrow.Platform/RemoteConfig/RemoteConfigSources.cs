namespace Chromarrow.Platform.RemoteConfig;

/// <summary>Opens the source a setting names: an http(s) URL, or else a file path.</summary>
public static class RemoteConfigSources
{
    /// <summary>Whether <paramref name="source"/> is an http(s) URL rather than a file path.</summary>
    public static bool IsWebAddress(string source, out Uri address) =>
        Uri.TryCreate(source, UriKind.Absolute, out address!) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    /// <summary>The source at <paramref name="source"/>; a request to a service waits at most <paramref name="timeout"/> for its answer.</summary>
    public static IRemoteConfigSource Open(string source, TimeSpan timeout, TimeProvider time) =>
        IsWebAddress(source, out var address) ? new HttpRemoteConfigSource(address, timeout, time) : new FileRemoteConfigSource(source);
}
