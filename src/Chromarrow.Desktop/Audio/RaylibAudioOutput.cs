using Chromarrow.Engine.Audio;
using Chromarrow.Engine.Logging;
using Raylib_cs;

namespace Chromarrow.Desktop.Audio;

/// <summary>The world's speakers through raylib, with the game's sounds: one-shots and single plays as overlapping sounds, looping clips as streams.</summary>
/// <remarks>
/// Create it after the audio device is opened; without a ready device every request is dropped and no sound is loaded.
/// The sounds come from the sound cache, or on a first start are made once the first frame is on screen
/// (<see cref="SoundBank"/>): a one-shot of a clip whose sound is not there yet is dropped, never played late; a loop waits
/// for its clip and starts once it is there.
/// </remarks>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly bool _ready = Raylib.IsAudioDeviceReady();
    private readonly TaskCompletionSource<bool> _firstFrameShown = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task<SoundBank?> _loading;
    private readonly LogBook _log;
    private bool _taken;
    private SoundBank? _bank;
    private readonly Dictionary<AudioClip, ClipVoices> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, LoopingStream> _streams = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, LoopingStream> _looping = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _waitingLoops = [];

    /// <summary>Speakers that load the game's sounds, kept in <paramref name="cacheFolder"/>, when there is a device.</summary>
    /// <param name="cacheFolder">The data directory.</param>
    /// <param name="log">Told when the sound cache cannot be written, or the sounds cannot be had at all.</param>
    public RaylibAudioOutput(string cacheFolder, LogBook log)
    {
        _log = log;
        _loading = _ready ? Task.Run(() => SoundBank.Load(cacheFolder, _firstFrameShown.Task, log)) : Task.FromResult<SoundBank?>(null);
    }

    /// <summary>Whether the sounds are read or made, or there are none to load: the speakers' start-up work is over.</summary>
    public bool SoundsSettled => _loading.IsCompleted;

    /// <summary>Says that the first frame is on screen, so that sounds that are not kept yet may be made.</summary>
    public void FirstFrameShown() => _firstFrameShown.TrySetResult(true);

    /// <inheritdoc/>
    public void Play(AudioSource source)
    {
        if (!_ready || source.Clip is not { } clip)
        {
            return;
        }
        Stop(source);
        if (!IsLoaded(clip))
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
        if (_ready && IsLoaded(clip))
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

    /// <summary>Takes the sounds once they are there, keeps the looping streams fed and starts the loops whose clips have come; call once a frame.</summary>
    public void Update()
    {
        if (!_taken && _loading.IsCompleted)
        {
            TakeBank();
        }
        for (var i = _waitingLoops.Count - 1; i >= 0; i--)
        {
            var source = _waitingLoops[i];
            if (source.Clip is not { } clip || !IsLoaded(clip) || !source.Loop)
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

    /// <summary>Releases every uploaded sound and stream and the sounds' samples; call before the audio device closes.</summary>
    /// <remarks>Sounds still being made on a first start are finished first, so that they are kept for the next start.</remarks>
    public void Dispose()
    {
        _firstFrameShown.TrySetResult(false);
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
        if (!_taken)
        {
            ((Task)_loading).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            TakeBank();
        }
        _bank?.Dispose();
        _bank = null;
    }

    // Sounds that cannot be had cost the sound alone: the game goes on silent.
    private void TakeBank()
    {
        _taken = true;
        if (_loading.IsCompletedSuccessfully)
        {
            _bank = _loading.Result;
            return;
        }
        _log.Error($"The game's sounds could not be loaded ({_loading.Exception?.GetBaseException().Message}); it plays on without them.");
    }

    private bool IsLoaded(AudioClip clip) => _bank != null && _bank.TryGet(clip, out _);

    private ClipVoices VoicesOf(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var voices))
        {
            voices = ClipVoices.Load(SoundOf(clip));
            _sounds.Add(clip, voices);
        }
        return voices;
    }

    private LoopingStream StreamOf(AudioClip clip)
    {
        if (!_streams.TryGetValue(clip, out var stream))
        {
            stream = LoopingStream.Load(SoundOf(clip));
            _streams.Add(clip, stream);
        }
        return stream;
    }

    private ClipPcm SoundOf(AudioClip clip) => _bank != null && _bank.TryGet(clip, out var sound)
        ? sound
        : throw new InvalidOperationException($"the sound of '{clip.Name}' is not loaded");
}
