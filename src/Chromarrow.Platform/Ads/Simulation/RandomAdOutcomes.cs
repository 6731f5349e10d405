namespace Chromarrow.Platform.Ads.Simulation;

/// <summary>Latencies and fills drawn from a seeded random source by the rates of an <see cref="AdSimulation"/>.</summary>
/// <param name="simulation">The latency range and fill rates.</param>
/// <param name="random">The source of every draw; seeded by the game's seed so a run can be repeated.</param>
public sealed class RandomAdOutcomes(AdSimulation simulation, Random random) : IAdOutcomes
{
    /// <inheritdoc/>
    public double LatencySeconds(AdNetwork network, AdKind kind) =>
        simulation.MinLatencySeconds + (random.NextDouble() * (simulation.MaxLatencySeconds - simulation.MinLatencySeconds));

    /// <inheritdoc/>
    public bool Fills(AdNetwork network, AdKind kind) => random.NextDouble() < simulation.RatesOf(network).Of(kind);
}
