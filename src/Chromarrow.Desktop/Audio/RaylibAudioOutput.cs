using Chromarrow.Engine.Audio;
using Raylib_cs;

namespace Chromarrow.Desktop.Audio;

/// <summary>The world's speakers through raylib: one-shots and single plays as overlapping sounds, looping clips as streams.</summary>
/// <remarks>
/// Create it after the audio device is opened; without a ready device every request is dropped. A one-shot of a clip
/// whose sound is not ready yet is dropped too, never played late; a loop waits for its clip and starts once it is ready.
/// </remarks>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly bool _ready = Raylib.IsAudioDeviceReady();
    private readonly Dictionary<AudioClip, ClipVoices> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, LoopingStream> _streams = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, LoopingStream> _looping = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _waitingLoops = [];

    /// <inheritdoc/>
    public void Play(AudioSource source)
    {
        if (!_ready || source.Clip is not { } clip)
        {
            return;
        }
        Stop(source);
        if (!clip.IsReady)
        {
            if (source.Loop)
            {
                _waitingLoops.Add(source);
            }
            return;
        }
        if (source.Loop)
        {
            var stream = StreamOf(clip);
            stream.Play(source.Volume);
            _looping[source] = stream;
        }
        else
        {
            VoicesOf(clip).Play(source, source.Volume);
        }
    }

    /// <inheritdoc/>
    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
        if (_ready && clip.IsReady)
        {
            VoicesOf(clip).Play(source, source.Volume);
        }
    }

    /// <inheritdoc/>
    public void Stop(AudioSource source)
    {
        if (!_ready)
        {
            return;
        }
        _waitingLoops.Remove(source);
        if (_looping.Remove(source, out var stream))
        {
            stream.Stop();
        }
        foreach (var voices in _sounds.Values)
        {
            voices.StopOwnedBy(source);
        }
    }

    /// <summary>Keeps the looping streams fed and starts the loops whose clips have become ready; call once a frame.</summary>
    public void Update()
    {
        for (var i = _waitingLoops.Count - 1; i >= 0; i--)
        {
            var source = _waitingLoops[i];
            if (source.Clip is not { IsReady: true } || !source.Loop)
            {
                continue;
            }
            _waitingLoops.RemoveAt(i);
            Play(source);
        }
        foreach (var stream in _looping.Values)
        {
            stream.Update();
        }
    }

    /// <summary>Holds every sound and looping stream where it is, as a phone holds a game sent to the background.</summary>
    public void Pause()
    {
        foreach (var voices in _sounds.Values)
        {
            voices.Pause();
        }
        foreach (var stream in _looping.Values)
        {
            stream.Pause();
        }
    }

    /// <summary>Goes on with everything <see cref="Pause"/> held.</summary>
    public void Resume()
    {
        foreach (var voices in _sounds.Values)
        {
            voices.Resume();
        }
        foreach (var stream in _looping.Values)
        {
            stream.Resume();
        }
    }

    /// <summary>Releases every uploaded sound and stream; call before the audio device closes.</summary>
    public void Dispose()
    {
        foreach (var voices in _sounds.Values)
        {
            voices.Dispose();
        }
        foreach (var stream in _streams.Values)
        {
            stream.Dispose();
        }
        _sounds.Clear();
        _streams.Clear();
        _looping.Clear();
        _waitingLoops.Clear();
    }

    private ClipVoices VoicesOf(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var voices))
        {
            voices = ClipVoices.Load(clip);
            _sounds.Add(clip, voices);
        }
        return voices;
    }

    private LoopingStream StreamOf(AudioClip clip)
    {
        if (!_streams.TryGetValue(clip, out var stream))
        {
            stream = LoopingStream.Load(clip);
            _streams.Add(clip, stream);
        }
        return stream;
    }
}
