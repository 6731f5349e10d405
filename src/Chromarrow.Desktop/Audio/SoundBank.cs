using System.Diagnostics.CodeAnalysis;
using Chromarrow.Engine.Audio;
using Chromarrow.Engine.Logging;
using Chromarrow.Game.Art.Sounds;

namespace Chromarrow.Desktop.Audio;

/// <summary>The sound of every game clip in native memory, for the speakers: read from the sound cache, or synthesised once and kept there.</summary>
internal sealed class SoundBank : IDisposable
{
    private readonly ClipPcm[] _sounds;

    private SoundBank(IReadOnlyList<AudioClip> clips)
    {
        _sounds = new ClipPcm[clips.Count];
        for (var i = 0; i < _sounds.Length; i++)
        {
            _sounds[i] = new ClipPcm(clips[i]);
        }
    }

    /// <summary>
    /// The game's sounds, read from the cache in <paramref name="cacheFolder"/>; when it holds none of these sounds they are
    /// synthesised once <paramref name="firstFrameShown"/> says the first frame is on screen, and kept in the cache for the next
    /// start. Null when the game ended before its first frame.
    /// </summary>
    /// <param name="cacheFolder">The data directory.</param>
    /// <param name="firstFrameShown">True once the first frame is on screen, false when the game ends before it: until then every core goes to the window.</param>
    /// <param name="log">Told when the cache cannot be written.</param>
    public static async Task<SoundBank?> Load(string cacheFolder, Task<bool> firstFrameShown, LogBook log)
    {
        var bank = new SoundBank(GameSounds.All);
        try
        {
            var cache = new SoundCache(Path.Combine(cacheFolder, SoundCache.FileName), GameSounds.Recipe);
            if (cache.TryRead(bank._sounds))
            {
                return bank;
            }
            if (!await firstFrameShown.ConfigureAwait(false))
            {
                bank.Dispose();
                return null;
            }
            bank.Synthesise();
            cache.Write(bank._sounds, log);
            return bank;
        }
        catch
        {
            bank.Dispose();
            throw;
        }
    }

    /// <summary>The sound of <paramref name="clip"/>; false for a clip that is not one of the game's.</summary>
    public bool TryGet(AudioClip clip, [NotNullWhen(true)] out ClipPcm? sound)
    {
        foreach (var held in _sounds)
        {
            if (held.Clip == clip)
            {
                sound = held;
                return true;
            }
        }
        sound = null;
        return false;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var sound in _sounds)
        {
            sound.Dispose();
        }
    }

    // One after another in one buffer as long as the longest clip, in native memory, so that the synthesis leaves no
    // large arrays behind for the collector.
    private void Synthesise()
    {
        using var mix = new NativeSamples(_sounds.Max(sound => sound.Clip.SampleCount));
        foreach (var sound in _sounds)
        {
            var samples = mix.Memory[..sound.Clip.SampleCount];
            samples.Span.Clear();
            GameSounds.Render(sound.Clip, samples);
            WavEncoder.WriteSamples(samples.Span, sound.Data);
        }
    }
}
