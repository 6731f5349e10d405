using Chromarrow.Engine.Audio;

namespace Chromarrow.Tests.Support;

/// <summary>Speakers that write down every request, as "Play MusicSource Music", "OneShot SoundSource Button click", "Stop MusicSource".</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Requests { get; } = [];

    public void Play(AudioSource source) => Requests.Add($"Play {source.GameObject.Name} {source.Clip!.Name}");

    public void PlayOneShot(AudioSource source, AudioClip clip) => Requests.Add($"OneShot {source.GameObject.Name} {clip.Name}");

    public void Stop(AudioSource source) => Requests.Add($"Stop {source.GameObject.Name}");
}
