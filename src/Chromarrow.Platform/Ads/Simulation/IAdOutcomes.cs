namespace Chromarrow.Platform.Ads.Simulation;

/// <summary>Decides how each simulated call answers: after how long, and whether it fills.</summary>
/// <remarks>The game draws them at random from its settings; tests script exact sequences.</remarks>
public interface IAdOutcomes
{
    /// <summary>Seconds the next call of <paramref name="kind"/> on <paramref name="network"/> takes before it answers.</summary>
    double LatencySeconds(AdNetwork network, AdKind kind);

    /// <summary>Whether the next well-formed call of <paramref name="kind"/> on <paramref name="network"/> fills (or succeeds).</summary>
    bool Fills(AdNetwork network, AdKind kind);
}
