namespace Chromarrow.Game.Settings;

/// <summary>Where the level events go besides the events file.</summary>
/// <param name="Collector">The http(s) address events are delivered to, or null to keep them on this machine.</param>
public sealed record AnalyticsSettings(string? Collector)
{
    /// <summary>No collector.</summary>
    public static AnalyticsSettings Defaults { get; } = new(Collector: null);
}
