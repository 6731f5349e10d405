using System.Text.Json;
using Chromarrow.Engine.Logging;

namespace Chromarrow.Game.Settings;

/// <summary>Reads the "analytics" section of a settings file: "collector" and "token".</summary>
/// <remarks>The address itself is judged by the analytics client's start-up check, which names a bad one.</remarks>
internal static class AnalyticsSection
{
    /// <summary><paramref name="settings"/> with the valid fields of <paramref name="section"/>; each bad one costs a line.</summary>
    public static AnalyticsSettings Apply(AnalyticsSettings settings, JsonElement section, string path, LogBook log)
    {
        if (section.TryGetProperty("collector", out var collector))
        {
            settings = collector.ValueKind is JsonValueKind.String or JsonValueKind.Null
                ? settings with { Collector = collector.GetString() }
                : Kept(settings, path, "\"analytics.collector\" must be an http(s) URL or null", log);
        }
        if (section.TryGetProperty("token", out var token))
        {
            settings = token.ValueKind is JsonValueKind.String or JsonValueKind.Null
                ? settings with { Token = token.GetString() }
                : Kept(settings, path, "\"analytics.token\" must be text or null", log);
        }
        return settings;
    }

    private static AnalyticsSettings Kept(AnalyticsSettings settings, string path, string problem, LogBook log)
    {
        GameSettingsFile.ReportKept(path, problem, log);
        return settings;
    }
}
