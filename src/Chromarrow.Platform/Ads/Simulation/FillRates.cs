namespace Chromarrow.Platform.Ads.Simulation;

/// <summary>The share of loads of each format that one network fills, each from 0 (never) to 1 (always).</summary>
/// <param name="Banner">Share of banner loads that fill.</param>
/// <param name="Interstitial">Share of interstitial loads that fill.</param>
/// <param name="Rewarded">Share of rewarded-video loads that fill.</param>
/// <param name="Native">Share of native-ad loads that fill.</param>
public sealed record FillRates(double Banner, double Interstitial, double Rewarded, double Native)
{
    /// <summary>Every load fills, as the networks' test units do.</summary>
    public static FillRates Always { get; } = new(1.0, 1.0, 1.0, 1.0);

    /// <summary>The rate of <paramref name="kind"/>; a consent update always succeeds.</summary>
    public double Of(AdKind kind) => kind switch
    {
        AdKind.Banner => Banner,
        AdKind.Interstitial => Interstitial,
        AdKind.Rewarded => Rewarded,
        AdKind.Native => Native,
        _ => 1.0,
    };
}
