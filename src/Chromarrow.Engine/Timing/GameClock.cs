namespace Chromarrow.Engine.Timing;

/// <summary>Scaled and unscaled time, fed by the host one frame at a time.</summary>
public sealed class GameClock
{
    /// <summary>Multiplier of scaled time; 1 is normal speed.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    internal void Advance(double realDeltaSeconds)
    {
        var real = Math.Max(0.0, realDeltaSeconds);
        UnscaledDeltaTime = (float)real;
        UnscaledTime += real;
        DeltaTime = (float)(real * TimeScale);
        Time += real * TimeScale;
    }
}
