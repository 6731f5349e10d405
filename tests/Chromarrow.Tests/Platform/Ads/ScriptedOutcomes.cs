using Chromarrow.Platform.Ads.Simulation;

namespace Chromarrow.Tests.Platform.Ads;

/// <summary>Outcomes the test scripts: one latency for every call, fills by queue per network and kind, else by a standing rule.</summary>
public sealed class ScriptedOutcomes : IAdOutcomes
{
    private readonly Dictionary<(AdNetwork, AdKind), Queue<bool>> _queued = [];

    /// <summary>Seconds every call takes.</summary>
    public double Latency { get; set; } = 0.5;

    /// <summary>Network and kind pairs whose calls fail when nothing is queued for them.</summary>
    public HashSet<(AdNetwork Network, AdKind Kind)> Failing { get; } = [];

    /// <summary>Every call asked, well formed or not, in order.</summary>
    public List<(AdNetwork Network, AdKind Kind)> Asked { get; } = [];

    /// <summary>How many calls of <paramref name="kind"/> <paramref name="network"/> was asked.</summary>
    public int Count(AdNetwork network, AdKind kind) => Asked.Count(call => call == (network, kind));

    /// <summary>Makes every call of every kind on both networks fail, consent updates aside.</summary>
    public ScriptedOutcomes FailingEverything()
    {
        foreach (var network in Enum.GetValues<AdNetwork>())
        {
            foreach (var kind in new[] { AdKind.Banner, AdKind.Interstitial, AdKind.Rewarded, AdKind.Native })
            {
                Failing.Add((network, kind));
            }
        }
        return this;
    }

    /// <summary>The next calls of <paramref name="kind"/> on <paramref name="network"/> fill or fail as <paramref name="fills"/> says, in order.</summary>
    public void Queue(AdNetwork network, AdKind kind, params bool[] fills)
    {
        if (!_queued.TryGetValue((network, kind), out var queue))
        {
            _queued[(network, kind)] = queue = new Queue<bool>();
        }
        foreach (var fill in fills)
        {
            queue.Enqueue(fill);
        }
    }

    /// <inheritdoc/>
    public double LatencySeconds(AdNetwork network, AdKind kind)
    {
        Asked.Add((network, kind));
        return Latency;
    }

    /// <inheritdoc/>
    public bool Fills(AdNetwork network, AdKind kind) => _queued.TryGetValue((network, kind), out var queue) && queue.Count > 0 ? queue.Dequeue() : !Failing.Contains((network, kind));
}
