using System.Runtime.CompilerServices;
using Chromarrow.Engine.Core;

namespace Chromarrow.Platform.Haptics;

/// <summary>The desktop's stand-in for a phone's vibration motor: counts light impacts and times them, so the host can show each as a brief pulse.</summary>
public sealed class HapticPulse
{
    /// <summary>How long one pulse shows, in real seconds.</summary>
    public const double PulseSeconds = 0.12;

    private static readonly ConditionalWeakTable<GameWorld, HapticPulse> Pulses = [];

    private readonly GameWorld _world;

    private HapticPulse(GameWorld world) => _world = world;

    /// <summary>Light impacts so far.</summary>
    public int Count { get; private set; }

    /// <summary>Real time of the last light impact, in seconds of the world's unscaled clock.</summary>
    public double LastImpactSeconds { get; private set; } = double.NegativeInfinity;

    /// <summary>How strongly the pulse shows now: 1 at an impact, fading to 0 over <see cref="PulseSeconds"/>.</summary>
    public float Intensity
    {
        get
        {
            var fade = 1.0 - ((_world.Clock.UnscaledTime - LastImpactSeconds) / PulseSeconds);
            // Eased out so the pulse leaves softly instead of switching off.
            return fade <= 0.0 ? 0f : (float)(fade * fade);
        }
    }

    /// <summary>The pulse of <paramref name="world"/>, one per world.</summary>
    public static HapticPulse Of(GameWorld world) => Pulses.GetValue(world, static w => new HapticPulse(w));

    internal void Impact()
    {
        Count++;
        LastImpactSeconds = _world.Clock.UnscaledTime;
    }
}
