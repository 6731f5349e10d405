using Chromarrow.Engine.Core;
using Chromarrow.Platform.Analytics;
using Chromarrow.Platform.RemoteConfig;

namespace Chromarrow.Game.Analytics;

/// <summary>
/// Keeps the analytics and remote configuration clients running for the whole run: drives the delivery of the level
/// events once per frame on the engine's real-time clock, and at quit delivers what is left and closes both clients,
/// so no work of theirs outlives the game.
/// </summary>
/// <remarks>Carried over scene loads: the first instance serves the whole run, later ones remove themselves.</remarks>
public sealed class AnalyticsClients : Component
{
    /// <summary>Longest wait at quit for the last deliveries, in seconds of real time; the window is already gone by then.</summary>
    public const double QuitBudgetSeconds = 2.0;

    /// <summary>The single instance of the whole run.</summary>
    public static AnalyticsClients? I;

    /// <summary>Delivers the events to a collector, or null when they stay on this machine; a scene setting.</summary>
    public CollectorSender? Sender;

    /// <summary>The remote configuration client, or null when the scene has none; a scene setting.</summary>
    public RemoteConfigClient? RemoteConfig;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (SingleInstance.Claim(ref I, this))
        {
            GameObject.CarryOverSceneLoads();
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (I == this)
        {
            Sender?.Tick(GameObject.World.Clock.UnscaledTime);
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (I != this)
        {
            return;
        }
        Sender?.Flush(TimeSpan.FromSeconds(QuitBudgetSeconds));
        Sender?.Dispose();
        RemoteConfig?.Dispose();
    }
}
