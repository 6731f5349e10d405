namespace Chromarrow.Engine.Audio;

/// <summary>The output of a world without speakers: every request is dropped.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private SilentAudioOutput() { }

    /// <summary>The one silent output.</summary>
    public static SilentAudioOutput Instance { get; } = new();

    /// <inheritdoc/>
    public void Play(AudioSource source) { }

    /// <inheritdoc/>
    public void PlayOneShot(AudioSource source, AudioClip clip) { }

    /// <inheritdoc/>
    public void Stop(AudioSource source) { }
}
