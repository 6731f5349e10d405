using Chromarrow.Engine.Core;
using Chromarrow.Platform.Analytics;

namespace Chromarrow.Game.Analytics;

/// <summary>Drives the delivery of the level events to a collector once per frame on the engine's real-time clock, and delivers what is left at quit.</summary>
/// <remarks>Carried over scene loads: the first instance serves the whole run, later ones remove themselves.</remarks>
public sealed class EventDelivery : Component
{
    /// <summary>Longest wait at quit for the last deliveries, in seconds of real time.</summary>
    public const double QuitBudgetSeconds = 5.0;

    /// <summary>The single instance of the whole run.</summary>
    public static EventDelivery? I;

    /// <summary>The collector's sender; a scene setting.</summary>
    public CollectorSender Sender = null!;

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
            Sender.Tick(GameObject.World.Clock.UnscaledTime);
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (I == this)
        {
            Sender.Flush(TimeSpan.FromSeconds(QuitBudgetSeconds));
            Sender.Dispose();
        }
    }
}
