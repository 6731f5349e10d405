namespace Chromarrow.Platform.Ads.Simulation;

/// <summary>How the simulated networks behave: how long a load takes, how often each fills, how long a rewarded video runs.</summary>
/// <param name="MinLatencySeconds">Shortest time a load takes before it answers, in seconds.</param>
/// <param name="MaxLatencySeconds">Longest time a load takes before it answers, in seconds.</param>
/// <param name="AdMob">Fill rates of the first network.</param>
/// <param name="IronSource">Fill rates of the second network; it has no native ads.</param>
/// <param name="RewardedVideoSeconds">Length of a rewarded video, in seconds.</param>
public sealed record AdSimulation(double MinLatencySeconds, double MaxLatencySeconds, FillRates AdMob, FillRates IronSource, double RewardedVideoSeconds)
{
    /// <summary>Loads of 0.5 to 2 s that always fill, and videos of 5 s.</summary>
    public static AdSimulation Defaults { get; } = new(0.5, 2.0, FillRates.Always, FillRates.Always, 5.0);

    /// <summary>The fill rates of <paramref name="network"/>.</summary>
    public FillRates RatesOf(AdNetwork network) => network == AdNetwork.Admob ? AdMob : IronSource;
}
