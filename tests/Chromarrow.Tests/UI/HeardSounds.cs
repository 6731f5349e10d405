using Chromarrow.Engine.Audio;
using Chromarrow.Game.Sound;

namespace Chromarrow.Tests.UI;

/// <summary>Speakers that remember what they were asked to play: the one-shot clips by name, and whether the music runs.</summary>
public sealed class HeardSounds : IAudioOutput
{
    public List<string> OneShots { get; } = [];

    public bool MusicPlaying { get; private set; }

    /// <summary>How many button clicks were heard.</summary>
    public int Clicks => OneShots.Count(name => name == SoundManager.I!._ButtonClikClip.Name);

    public void Play(AudioSource source)
    {
        if (source == SoundManager.I!._MusicSource)
        {
            MusicPlaying = true;
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip) => OneShots.Add(clip.Name);

    public void Stop(AudioSource source)
    {
        if (source == SoundManager.I!._MusicSource)
        {
            MusicPlaying = false;
        }
    }
}
