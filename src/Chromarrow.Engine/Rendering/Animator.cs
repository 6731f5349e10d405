using System.Numerics;
using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.Rendering;

/// <summary>Plays named scale clips on its object when their trigger fires.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private AnimationClip? _playing;
    private float _elapsed;
    private Vector3 _restScale;

    /// <summary>Name of the clip playing, or null.</summary>
    public string? Playing { get; private set; }

    /// <summary>Number of triggers fired so far.</summary>
    public int TriggerCount { get; private set; }

    /// <summary>Adds a clip played by <paramref name="trigger"/>.</summary>
    public void AddClip(string trigger, AnimationClip clip) => _clips[trigger] = clip;

    /// <summary>Starts the clip of <paramref name="trigger"/> from its beginning; unknown triggers do nothing.</summary>
    public void SetTrigger(string trigger)
    {
        TriggerCount++;
        if (!_clips.TryGetValue(trigger, out var clip))
        {
            return;
        }
        if (_playing == null)
        {
            _restScale = Transform.LocalScale;
        }
        _playing = clip;
        Playing = trigger;
        _elapsed = 0f;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_playing == null)
        {
            return;
        }
        _elapsed += GameObject.World.Clock.DeltaTime;
        var progress = _playing.Duration <= 0f ? 1f : Math.Min(1f, _elapsed / _playing.Duration);
        Transform.LocalScale = _restScale * _playing.ScaleAt(progress);
        if (progress >= 1f)
        {
            Transform.LocalScale = _restScale;
            _playing = null;
            Playing = null;
        }
    }
}
