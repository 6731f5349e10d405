/*
 * Overlays the remote configuration part of a settings file on settings the caller already holds.
 * Apply checks each field on its own, so a bad one is reported through GameSettingsFile and keeps
 * its incoming value while the others still take effect. An absent field keeps its value with no
 * report. The section must be a JSON object, since TryGetProperty throws on any other kind.
 */
using System.Text.Json;
using Chromarrow.Engine.Logging;

namespace Chromarrow.Game.Settings;

/// <summary>Reads the "remoteConfig" section of a settings file: "source", "fetchesPerHour", "timeoutSeconds".</summary>
internal static class RemoteConfigSection
{
    private const double LongestTimeoutSeconds = 300.0;
    private const int MostFetchesPerHour = 3600;

    /// <summary><paramref name="settings"/> with the valid fields of <paramref name="section"/>; each bad one costs a line.</summary>
    public static RemoteConfigSettings Apply(RemoteConfigSettings settings, JsonElement section, string path, LogBook log)
    {
        if (section.TryGetProperty("source", out var source))
        {
            // An explicit null clears the source, whereas leaving the field out keeps the incoming
            // one.
            if (source.ValueKind == JsonValueKind.Null)
            {
                settings = settings with { Source = null };
            }
            else if (source.ValueKind == JsonValueKind.String && IsSource(source.GetString()!))
            {
                // A relative path such as "remote-config.json" passes because it does not parse as
                // an absolute URI; an ftp address parses with another scheme and is reported. The
                // text is stored untrimmed.
                settings = settings with { Source = source.GetString() };
            }
            else
            {
                GameSettingsFile.ReportKept(path, "\"remoteConfig.source\" must be an http(s) URL, a file path or null", log);
            }
        }
        if (section.TryGetProperty("fetchesPerHour", out var fetches))
        {
            // The kind test comes first because TryGetInt32 throws on a non-number. It returns
            // false for 2.5 or a value beyond int, so both are reported rather than rounded or
            // cut.
            if (fetches.ValueKind == JsonValueKind.Number && fetches.TryGetInt32(out var count) && count is >= 1 and <= MostFetchesPerHour)
            {
                settings = settings with { FetchesPerHour = count };
            }
            else
            {
                GameSettingsFile.ReportKept(path, $"\"remoteConfig.fetchesPerHour\" must be a whole number from 1 to {MostFetchesPerHour}", log);
            }
        }
        if (section.TryGetProperty("timeoutSeconds", out var timeout))
        {
            // Zero is refused and exactly 300 accepted; fractions such as 0.5 are allowed.
            if (timeout.ValueKind == JsonValueKind.Number && timeout.GetDouble() is > 0.0 and <= LongestTimeoutSeconds)
            {
                settings = settings with { TimeoutSeconds = timeout.GetDouble() };
            }
            else
            {
                GameSettingsFile.ReportKept(path, $"\"remoteConfig.timeoutSeconds\" must be a number of seconds above 0 and up to {LongestTimeoutSeconds:0}", log);
            }
        }
        return settings;
    }

    /// <summary>An http(s) URL or a path; an address of any other scheme is neither.</summary>
    private static bool IsSource(string text) =>
        text.Trim().Length > 0
        && (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.IsFile)
        && text.IndexOf('\0') < 0;
}
