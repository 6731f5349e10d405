using System.Text.Json;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.Ads;

namespace Chromarrow.Game.Settings;

/// <summary>Reads the settings shipped with the game, then the player's copy in the data directory over them.</summary>
/// <remarks>
/// Each file may set any of "applicationIdentifier", "adNetworks" {"banner", "interstitial", "reward"},
/// "levelOverride", "remoteConfig" {"source", "fetchesPerHour", "timeoutSeconds"}, "analytics" {"collector"} and the
/// ad fields read by <see cref="AdSettingsJson"/>. A file that cannot be read costs one log line and changes nothing;
/// a bad field costs one line and keeps the value before it.
/// </remarks>
public static class GameSettingsFile
{
    /// <summary>The settings file's name, beside the game and in the data directory.</summary>
    public const string FileName = "settings.json";

    /// <summary>The largest settings file read, in bytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The defaults, overlaid by each existing file of <paramref name="paths"/> in turn.</summary>
    public static GameSettings Load(LogBook log, params string[] paths)
    {
        var settings = GameSettings.Defaults;
        foreach (var path in paths)
        {
            settings = Overlay(settings, path, log);
        }
        return settings;
    }

    private static GameSettings Overlay(GameSettings settings, string path, LogBook log)
    {
        if (!Path.Exists(path))
        {
            return settings;
        }
        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadText(path, MaxFileBytes));
            return document.RootElement.ValueKind == JsonValueKind.Object
                ? Apply(settings, document.RootElement, path, log)
                : Ignore(settings, path, "it does not hold a JSON object", log);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            return Ignore(settings, path, exception.Message, log);
        }
    }

    private static GameSettings Apply(GameSettings settings, JsonElement root, string path, LogBook log)
    {
        if (root.TryGetProperty("applicationIdentifier", out var identifier))
        {
            settings = identifier.ValueKind == JsonValueKind.String
                ? settings with { ApplicationIdentifier = identifier.GetString()! }
                : Keep(settings, path, "\"applicationIdentifier\" must be text", log);
        }
        if (root.TryGetProperty("levelOverride", out var level))
        {
            settings = level.ValueKind switch
            {
                JsonValueKind.Null => settings with { LevelOverride = null },
                JsonValueKind.Number when level.TryGetInt32(out var number) && number >= 1 => settings with { LevelOverride = number },
                _ => Keep(settings, path, "\"levelOverride\" must be a level number from 1, or null", log),
            };
        }
        if (root.TryGetProperty("adNetworks", out var networks))
        {
            settings = networks.ValueKind == JsonValueKind.Object
                ? ApplyNetworks(settings, networks, path, log)
                : Keep(settings, path, "\"adNetworks\" must be an object", log);
        }
        if (root.TryGetProperty("remoteConfig", out var remote))
        {
            settings = remote.ValueKind == JsonValueKind.Object
                ? settings with { RemoteConfig = RemoteConfigSection.Apply(settings.RemoteConfig, remote, path, log) }
                : Keep(settings, path, "\"remoteConfig\" must be an object", log);
        }
        if (root.TryGetProperty("analytics", out var analytics))
        {
            settings = analytics.ValueKind == JsonValueKind.Object
                ? settings with { Analytics = AnalyticsSection.Apply(settings.Analytics, analytics, path, log) }
                : Keep(settings, path, "\"analytics\" must be an object", log);
        }
        return AdSettingsJson.Apply(settings, root, path, log);
    }

    /// <summary>Writes the line of a bad field in <paramref name="path"/>, whose value stays as it was.</summary>
    internal static void ReportKept(string path, string problem, LogBook log) => log.Warning($"Settings file '{path}': {problem}; it is left as it was.");

    private static GameSettings ApplyNetworks(GameSettings settings, JsonElement networks, string path, LogBook log)
    {
        if (Network(networks, "banner", path, log) is { } banner)
        {
            settings = settings with { BannerNetwork = banner };
        }
        if (Network(networks, "interstitial", path, log) is { } interstitial)
        {
            settings = settings with { InterstitialNetwork = interstitial };
        }
        if (Network(networks, "reward", path, log) is { } reward)
        {
            settings = settings with { RewardNetwork = reward };
        }
        return settings;
    }

    private static ADS_Networks? Network(JsonElement networks, string format, string path, LogBook log)
    {
        if (!networks.TryGetProperty(format, out var value))
        {
            return null;
        }
        if (value.ValueKind == JsonValueKind.String && Enum.TryParse<ADS_Networks>(value.GetString(), ignoreCase: false, out var network)
            && Enum.IsDefined(network) && !int.TryParse(value.GetString(), out _))
        {
            return network;
        }
        log.Warning($"Settings file '{path}': ad network for \"{format}\" must be one of {string.Join(", ", Enum.GetNames<ADS_Networks>())}; it is left as it was.");
        return null;
    }

    private static GameSettings Keep(GameSettings settings, string path, string problem, LogBook log)
    {
        ReportKept(path, problem, log);
        return settings;
    }

    private static GameSettings Ignore(GameSettings settings, string path, string reason, LogBook log)
    {
        log.Warning($"Settings file '{path}' could not be read ({reason}); it is ignored.");
        return settings;
    }
}
