using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.Audio;

/// <summary>Plays clips through the world's audio output: its own clip (looping or not) and overlapping one-shots.</summary>
public sealed class AudioSource : Component
{
    private bool _playing;
    private double _startedAt;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Linear gain, 0 to 1, taken when a play starts.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>True while the clip started by <see cref="Play"/> sounds: until stopped when looping, else for its length in real seconds. One-shots do not count.</summary>
    public bool IsPlaying =>
        _playing && (Loop || GameObject.World.Clock.UnscaledTime - _startedAt < Clip!.LengthSeconds);

    private IAudioOutput Output => GameObject.World.Audio;

    /// <summary>Starts the clip from its beginning; nothing happens without a clip or while the source is off.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled)
        {
            return;
        }
        _playing = true;
        _startedAt = GameObject.World.Clock.UnscaledTime;
        Output.Play(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing; nothing happens while the source is off.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        if (IsActiveAndEnabled)
        {
            Output.PlayOneShot(this, clip);
        }
    }

    /// <summary>Silences the source, its one-shots too.</summary>
    public void Stop()
    {
        _playing = false;
        Output.Stop(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();
}
