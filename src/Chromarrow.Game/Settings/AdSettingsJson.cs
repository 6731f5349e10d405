/*
 * Overlays the ad part of a parsed settings file on the settings read so far. Apply handles the
 * platform, the ids and the simulation in turn, and each helper takes the current value and
 * returns either a changed copy or the same value, so no settings object is altered in place. A
 * missing field is passed over silently, while a bad one goes through Keep, which logs it and
 * hands the old value back. The kind of an element is checked before it is read or searched,
 * because JsonElement throws InvalidOperationException on the wrong kind and GameSettingsFile does
 * not catch that.
 */
using System.Text.Json;
using Chromarrow.Engine.Logging;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.Simulation;

namespace Chromarrow.Game.Settings;

/// <summary>Reads the ad fields of a settings file: "adPlatform", "adIds" and "adSimulation".</summary>
/// <remarks>A bad value costs one warning line and keeps the value before it, so the defaults hold where nothing good is given.</remarks>
internal static class AdSettingsJson
{
    /// <summary>
    /// Both limits are inclusive and also appear in the warning texts, so a change here reaches the
    /// check and its message together.
    /// </summary>
    private const double LongestLatencySeconds = 60.0;
    private const double LongestVideoSeconds = 120.0;

    /// <summary>
    /// The order must match the values array in ApplyPlatformIds and the parameters of
    /// PlatformAdIds, since ids are matched by index alone.
    /// </summary>
    private static readonly string[] IdFields = ["admobBanner", "admobInterstitial", "admobReward", "admobNative", "ironSourceAppKey"];

    /// <summary>The settings with the ad fields of <paramref name="root"/> applied.</summary>
    public static GameSettings Apply(GameSettings settings, JsonElement root, string path, LogBook log)
    {
        // The root must be a JSON object, which GameSettingsFile checks before it calls here.
        if (root.TryGetProperty("adPlatform", out var platform))
        {
            settings = ParsePlatform(platform) is { } parsed
                ? settings with { AdPlatform = parsed }
                : Keep(settings, path, "\"adPlatform\" must be one of \"Android\", \"iOS\", \"Other\"", log);
        }
        if (root.TryGetProperty("adIds", out var ids))
        {
            settings = ids.ValueKind == JsonValueKind.Object ? ApplyIds(settings, ids, path, log) : Keep(settings, path, "\"adIds\" must be an object", log);
        }
        if (root.TryGetProperty("adSimulation", out var simulation))
        {
            settings = simulation.ValueKind == JsonValueKind.Object
                ? settings with { AdSimulation = ApplySimulation(settings.AdSimulation, simulation, path, log) }
                : Keep(settings, path, "\"adSimulation\" must be an object", log);
        }
        return settings;
    }

    /// <summary>
    /// Names match by exact case, so "android" gives null and is reported, as is a JSON null or a
    /// number.
    /// </summary>
    private static AdPlatform? ParsePlatform(JsonElement value) => value.ValueKind != JsonValueKind.String ? null : value.GetString() switch
    {
        "Android" => AdPlatform.Android,
        "iOS" => AdPlatform.iOS,
        "Other" => AdPlatform.Other,
        _ => null,
    };

    /// <summary>
    /// Only "Android" and "iOS" are looked up; another key under "adIds" is ignored without a
    /// warning.
    /// </summary>
    private static GameSettings ApplyIds(GameSettings settings, JsonElement ids, string path, LogBook log)
    {
        if (ids.TryGetProperty("Android", out var android))
        {
            settings = settings with { AndroidAdIds = ApplyPlatformIds(settings.AndroidAdIds, android, "Android", path, log) };
        }
        if (ids.TryGetProperty("iOS", out var ios))
        {
            settings = settings with { IosAdIds = ApplyPlatformIds(settings.IosAdIds, ios, "iOS", path, log) };
        }
        return settings;
    }

    private static PlatformAdIds ApplyPlatformIds(PlatformAdIds ids, JsonElement element, string platform, string path, LogBook log)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            return Keep(ids, path, $"\"adIds\".\"{platform}\" must be an object", log);
        }
        // Starts from the ids in force, so a field that is missing or bad keeps its own old id
        // while the others still change.
        var values = new[] { ids.AdMobBanner, ids.AdMobInterstitial, ids.AdMobReward, ids.AdMobNative, ids.IronSourceAppKey };
        for (var i = 0; i < IdFields.Length; i++)
        {
            if (!element.TryGetProperty(IdFields[i], out var value))
            {
                continue;
            }
            if (value.ValueKind == JsonValueKind.String)
            {
                values[i] = value.GetString()!;
            }
            else
            {
                // Called only for its warning; the result is dropped because values[i] already
                // holds the old id.
                Keep(ids, path, $"\"adIds\".\"{platform}\".\"{IdFields[i]}\" must be text", log);
            }
        }
        return new PlatformAdIds(values[0], values[1], values[2], values[3], values[4]);
    }

    private static AdSimulation ApplySimulation(AdSimulation simulation, JsonElement element, string path, LogBook log)
    {
        if (element.TryGetProperty("latencySeconds", out var latency))
        {
            simulation = ApplyLatency(simulation, latency, path, log);
        }
        if (element.TryGetProperty("rewardedVideoSeconds", out var video))
        {
            // Zero is refused here, unlike for latencies and fill rates, while exactly 120 is
            // accepted.
            simulation = Number(video, 0.0, LongestVideoSeconds, exclusiveMinimum: true) is { } seconds
                ? simulation with { RewardedVideoSeconds = seconds }
                : Keep(simulation, path, $"\"adSimulation\".\"rewardedVideoSeconds\" must be a number above 0 and at most {LongestVideoSeconds}", log);
        }
        if (element.TryGetProperty("fillRates", out var rates))
        {
            simulation = rates.ValueKind == JsonValueKind.Object
                ? ApplyRates(simulation, rates, path, log)
                : Keep(simulation, path, "\"adSimulation\".\"fillRates\" must be an object", log);
        }
        return simulation;
    }

    private static AdSimulation ApplyLatency(AdSimulation simulation, JsonElement latency, string path, LogBook log)
    {
        var problem = $"\"adSimulation\".\"latencySeconds\" must be {{\"min\": ..., \"max\": ...}} with 0 <= min <= max <= {LongestLatencySeconds}";
        if (latency.ValueKind != JsonValueKind.Object)
        {
            return Keep(simulation, path, problem, log);
        }
        // An end that the file leaves out keeps its current value, and the pair is then judged as
        // a whole.
        var min = simulation.MinLatencySeconds;
        var max = simulation.MaxLatencySeconds;
        if (latency.TryGetProperty("min", out var minValue))
        {
            // NaN marks a bad end. Comparisons with NaN are false, so the check at the end rejects
            // the pair with a single warning, even if both ends are bad.
            min = Number(minValue, 0.0, LongestLatencySeconds) ?? double.NaN;
        }
        if (latency.TryGetProperty("max", out var maxValue))
        {
            max = Number(maxValue, 0.0, LongestLatencySeconds) ?? double.NaN;
        }
        // Both ends change or neither does. A file with only "min": 5 over a current maximum of 2
        // fails 5 <= 2 and keeps both old values; "max": 90 exceeds 60, becomes NaN and fails too.
        return min <= max ? simulation with { MinLatencySeconds = min, MaxLatencySeconds = max } : Keep(simulation, path, problem, log);
    }

    private static AdSimulation ApplyRates(AdSimulation simulation, JsonElement rates, string path, LogBook log)
    {
        foreach (var network in rates.EnumerateObject())
        {
            // Enum.TryParse also accepts digits, so a key such as "0" could pick a network by its
            // number; the int.TryParse test turns those away. Case must match, so "admob" is
            // refused too.
            if (!Enum.TryParse<AdNetwork>(network.Name, ignoreCase: false, out var known) || !Enum.IsDefined(known) || int.TryParse(network.Name, out _))
            {
                Keep(simulation, path, $"\"adSimulation\".\"fillRates\" knows no network \"{network.Name}\"; it takes \"Admob\" and \"IronSource\"", log);
                continue;
            }
            // Read from the simulation as changed so far, so a network name that appears twice
            // builds on its earlier entry.
            var current = simulation.RatesOf(known);
            var applied = network.Value.ValueKind == JsonValueKind.Object
                ? ApplyNetworkRates(current, network.Value, network.Name, path, log)
                : Keep(current, path, $"\"adSimulation\".\"fillRates\".\"{network.Name}\" must be an object", log);
            // Every network but Admob lands in the IronSource rates, so a new AdNetwork member
            // would need its own branch here.
            simulation = known == AdNetwork.Admob ? simulation with { AdMob = applied } : simulation with { IronSource = applied };
        }
        return simulation;
    }

    /// <summary>
    /// Each format is judged alone, so one bad rate does not discard the other three. The file's
    /// key is "reward", though the property is Rewarded.
    /// </summary>
    private static FillRates ApplyNetworkRates(FillRates rates, JsonElement element, string network, string path, LogBook log)
    {
        var banner = Rate(element, "banner", rates.Banner, network, path, log);
        var interstitial = Rate(element, "interstitial", rates.Interstitial, network, path, log);
        var reward = Rate(element, "reward", rates.Rewarded, network, path, log);
        var native = Rate(element, "native", rates.Native, network, path, log);
        return new FillRates(banner, interstitial, reward, native);
    }

    private static double Rate(JsonElement element, string format, double current, string network, string path, LogBook log)
    {
        if (!element.TryGetProperty(format, out var value))
        {
            return current;
        }
        // Keep runs only when Number gives null, so a good rate logs nothing. Both 0 and 1 pass;
        // 1.5 gives null, costs a warning and leaves the current rate.
        return Number(value, 0.0, 1.0) ?? Keep(current, path, $"\"adSimulation\".\"fillRates\".\"{network}\".\"{format}\" must be a number from 0 to 1", log);
    }

    /// <summary>
    /// Gives null for anything that is not a finite JSON number in range, including a number
    /// written as text such as "5". The maximum is inclusive; the minimum is too unless
    /// exclusiveMinimum is set.
    /// </summary>
    private static double? Number(JsonElement value, double min, double max, bool exclusiveMinimum = false) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && double.IsFinite(number)
        && (exclusiveMinimum ? number > min : number >= min) && number <= max
            ? number
            : null;

    /// <summary>
    /// Returning the value unchanged lets a caller report and fall back within one expression, and
    /// the type parameter lets settings, ids, simulations and plain rates share it.
    /// </summary>
    private static T Keep<T>(T value, string path, string problem, LogBook log)
    {
        GameSettingsFile.ReportKept(path, problem, log);
        return value;
    }
}
