using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Timing;

namespace Chromarrow.Engine.Tweening;

/// <summary>A running animation of one transform, owned by the transform's object.</summary>
public sealed class Tween
{
    private Vector3 _from;
    private bool _begun;

    internal Tween(Transform target, TweenKind kind, Vector3 end, float duration, double startTime)
    {
        StartTime = startTime;
        Target = target;
        Kind = kind;
        End = end;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The animated transform.</summary>
    public Transform Target { get; }

    /// <summary>What is animated.</summary>
    public TweenKind Kind { get; }

    /// <summary>End value (position or scale), or the punch strength per axis.</summary>
    public Vector3 End { get; }

    /// <summary>Length in scaled seconds, after the delay.</summary>
    public float Duration { get; }

    /// <summary>Wait before the tween begins, in scaled seconds.</summary>
    public float Delay { get; private set; }

    /// <summary>The easing curve (move and scale).</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Oscillations of a punch over its duration.</summary>
    public int Vibrato { get; private set; } = 10;

    /// <summary>How far a punch swings back past its rest value, 0..1.</summary>
    public float Elasticity { get; private set; } = 1f;

    /// <summary>True once killed or finished.</summary>
    public bool IsDone { get; private set; }

    internal Action? Completed { get; private set; }

    /// <summary>Scaled time at which the tween was made, in seconds; its delay counts from here.</summary>
    internal double StartTime { get; }

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Sets the wait before the tween begins, in seconds.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Sets the punch's oscillation count and elasticity.</summary>
    public Tween SetPunch(int vibrato, float elasticity)
    {
        Vibrato = Math.Max(1, vibrato);
        Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return this;
    }

    /// <summary>Sets the action that runs when the tween completes (not when killed).</summary>
    public Tween OnComplete(Action action)
    {
        Completed = action;
        return this;
    }

    /// <summary>Stops the tween where it stands; its completion action does not run.</summary>
    public void Kill() => IsDone = true;

    /// <summary>Brings the tween to scaled time <paramref name="now"/>; returns true when it has just finished.</summary>
    internal bool Advance(double now)
    {
        if (IsDone)
        {
            return false;
        }
        if (Target.GameObject.IsDestroyed)
        {
            IsDone = true;
            return false;
        }
        var active = now - StartTime - Delay;
        if (active < 0.0)
        {
            return false;
        }
        if (!_begun)
        {
            _begun = true;
            _from = Kind == TweenKind.Move ? Target.Position : Target.LocalScale;
        }
        // A tween of exactly sixty frames must end on the sixtieth.
        var progress = Duration <= 0f || GameClock.HasReached(active, Duration) ? 1f : (float)(active / Duration);
        Apply(progress);
        if (progress < 1f)
        {
            return false;
        }
        IsDone = true;
        return true;
    }

    private void Apply(float progress)
    {
        switch (Kind)
        {
            case TweenKind.Move:
                Target.Position = Vector3.Lerp(_from, End, EaseCurves.Evaluate(Ease, progress));
                break;
            case TweenKind.Scale:
                Target.LocalScale = Vector3.Lerp(_from, End, EaseCurves.Evaluate(Ease, progress));
                break;
            case TweenKind.PunchScale:
                Target.LocalScale = _from + (End * PunchOffset(progress));
                break;
        }
    }

    /// <summary>A decaying swing: +1 at its first peak, back to exactly 0 at the end.</summary>
    private float PunchOffset(float progress)
    {
        if (progress >= 1f)
        {
            return 0f;
        }
        var swing = MathF.Sin(progress * Vibrato * MathF.PI);
        var backSwing = swing < 0f ? Elasticity : 1f;
        return swing * backSwing * (1f - progress);
    }
}
