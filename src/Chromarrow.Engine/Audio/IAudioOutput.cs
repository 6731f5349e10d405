namespace Chromarrow.Engine.Audio;

/// <summary>The speakers, as the host provides them; audio sources hand their play requests here.</summary>
public interface IAudioOutput
{
    /// <summary>Plays the source's clip from its start at the source's volume, looping when the source loops; replaces what the source played before by this call.</summary>
    void Play(AudioSource source);

    /// <summary>Plays <paramref name="clip"/> once at the source's volume, over whatever the source is playing.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip);

    /// <summary>Silences everything the source plays, its one-shots too.</summary>
    void Stop(AudioSource source);
}
