namespace Chromarrow.Game.Settings;

/// <summary>Where the remote configuration comes from and how it may be asked.</summary>
/// <param name="Source">An http(s) URL, or a file path, a relative one read from the folder of the shipped settings file; null for none.</param>
/// <param name="FetchesPerHour">Most fetches in any rolling hour, counted across runs.</param>
/// <param name="TimeoutSeconds">Longest wait for a service's answer, in seconds.</param>
public sealed record RemoteConfigSettings(string? Source, int FetchesPerHour, double TimeoutSeconds)
{
    /// <summary>The shipped values: the file beside the settings, five fetches an hour, ten seconds.</summary>
    public static RemoteConfigSettings Defaults { get; } = new("remote-config.json", 5, 10.0);
}
