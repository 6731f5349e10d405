namespace Chromarrow.Engine.Timing;

/// <summary>Scaled and unscaled time, fed by the host one frame at a time.</summary>
public sealed class GameClock
{
    /// <summary>Seconds of one frame at 60 frames per second: the step of every run with a fixed frame length.</summary>
    public const double FixedFrameSeconds = 1.0 / 60.0;

    // Frame times summed in binary fractions fall a hair short of round figures.
    private const double Tolerance = 1e-9;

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

    /// <summary>Whether <paramref name="now"/> has reached <paramref name="due"/> (both in seconds), a hair short counting as reached.</summary>
    /// <remarks>Without the allowance a wait of exactly six frames at 60 Hz would end a frame late.</remarks>
    public static bool HasReached(double now, double due) => now >= due - Tolerance;

    internal void Advance(double realDeltaSeconds)
    {
        var real = Math.Max(0.0, realDeltaSeconds);
        UnscaledDeltaTime = (float)real;
        UnscaledTime += real;
        DeltaTime = (float)(real * TimeScale);
        Time += real * TimeScale;
    }
}
