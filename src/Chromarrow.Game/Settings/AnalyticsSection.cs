using System.Text.Json;
using Chromarrow.Engine.Logging;

namespace Chromarrow.Game.Settings;

/// <summary>Reads the "analytics" section of a settings file: "collector".</summary>
/// <remarks>The address itself is judged by the analytics client's start-up check, which names a bad one.</remarks>
internal static class AnalyticsSection
{
    /// <summary><paramref name="settings"/> with the valid fields of <paramref name="section"/>; each bad one costs a line.</summary>
    public static AnalyticsSettings Apply(AnalyticsSettings settings, JsonElement section, string path, LogBook log)
    {
        if (!section.TryGetProperty("collector", out var collector))
        {
            return settings;
        }
        if (collector.ValueKind is JsonValueKind.String or JsonValueKind.Null)
        {
            return settings with { Collector = collector.GetString() };
        }
        GameSettingsFile.ReportKept(path, "\"analytics.collector\" must be an http(s) URL or null", log);
        return settings;
    }
}
