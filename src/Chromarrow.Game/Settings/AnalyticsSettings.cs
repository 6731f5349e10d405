namespace Chromarrow.Game.Settings;

/// <summary>Where the level events go besides the events file.</summary>
/// <param name="Collector">The http(s) address events are delivered to, or null to keep them on this machine.</param>
/// <param name="Token">The bearer token sent to the collector, or null for none.</param>
public sealed record AnalyticsSettings(string? Collector, string? Token = null)
{
    /// <summary>The environment variable whose value, when set, is the bearer token, whatever the settings say.</summary>
    public const string TokenVariable = "CHROMARROW_ANALYTICS_TOKEN";

    /// <summary>No collector.</summary>
    public static AnalyticsSettings Defaults { get; } = new(Collector: null);

    /// <summary>The token to send: the environment variable's when it is set, else the setting's.</summary>
    public string? EffectiveToken => Environment.GetEnvironmentVariable(TokenVariable) is { Length: > 0 } token ? token : Token;
}
