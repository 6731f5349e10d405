using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Timing;

namespace Chromarrow.Engine.Tweening;

/// <summary>Advances every running tween once per frame on scaled time.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];
    private readonly List<Tween> _finished = [];
    private readonly GameClock _clock;

    internal TweenRunner(GameClock clock) => _clock = clock;

    /// <summary>Number of tweens still running.</summary>
    public int RunningCount => _tweens.Count;

    /// <summary>Moves <paramref name="target"/> to the world position <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween Move(Transform target, Vector3 end, float duration) => Add(new Tween(target, TweenKind.Move, end, duration, _clock.Time));

    /// <summary>Scales <paramref name="target"/> to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween Scale(Transform target, Vector3 end, float duration) => Add(new Tween(target, TweenKind.Scale, end, duration, _clock.Time));

    /// <summary>Shakes the scale of <paramref name="target"/> by <paramref name="punch"/> and returns it to rest.</summary>
    public Tween PunchScale(Transform target, Vector3 punch, float duration) => Add(new Tween(target, TweenKind.PunchScale, punch, duration, _clock.Time));

    /// <summary>Kills every tween of <paramref name="target"/>.</summary>
    public void Kill(Transform target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Target == target)
            {
                tween.Kill();
            }
        }
    }

    internal void CancelAll(GameObject owner)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Target.GameObject == owner)
            {
                tween.Kill();
            }
        }
    }

    internal void Advance()
    {
        var now = _clock.Time;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (_tweens[i].Advance(now))
            {
                _finished.Add(_tweens[i]);
            }
        }
        _tweens.RemoveAll(static tween => tween.IsDone);
        foreach (var tween in _finished)
        {
            tween.Completed?.Invoke();
        }
        _finished.Clear();
    }

    private Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }
}
