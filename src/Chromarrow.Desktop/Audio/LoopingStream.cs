using System.Runtime.InteropServices;
using Chromarrow.Engine.Audio;
using Raylib_cs;

namespace Chromarrow.Desktop.Audio;

/// <summary>A looping clip streamed by raylib from an in-memory WAV file, which raylib loops without a gap.</summary>
internal sealed unsafe class LoopingStream : IDisposable
{
    // raylib reads the file while it streams, so the bytes live in native memory the collector cannot move.
    private readonly byte* _file;
    private readonly Music _music;

    private LoopingStream(byte* file, Music music)
    {
        _file = file;
        _music = music;
    }

    /// <summary>Hands <paramref name="clip"/> to the audio device as a looping stream.</summary>
    public static LoopingStream Load(AudioClip clip)
    {
        var bytes = WavEncoder.Encode(clip);
        var file = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(file, bytes.Length));
        fixed (byte* fileType = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, file, bytes.Length);
            music.Looping = true;
            return new LoopingStream(file, music);
        }
    }

    /// <summary>Starts the stream from its beginning at <paramref name="volume"/> (0 to 1).</summary>
    public void Play(float volume)
    {
        Raylib.StopMusicStream(_music);
        Raylib.SetMusicVolume(_music, volume);
        Raylib.PlayMusicStream(_music);
    }

    /// <summary>Refills the device's buffers; call once a frame while it plays.</summary>
    public void Update() => Raylib.UpdateMusicStream(_music);

    /// <summary>Holds the stream where it is, to go on from there at <see cref="Resume"/>.</summary>
    public void Pause() => Raylib.PauseMusicStream(_music);

    /// <summary>Goes on with a paused stream.</summary>
    public void Resume() => Raylib.ResumeMusicStream(_music);

    /// <summary>Stops the stream.</summary>
    public void Stop() => Raylib.StopMusicStream(_music);

    /// <inheritdoc/>
    public void Dispose()
    {
        Raylib.UnloadMusicStream(_music);
        NativeMemory.Free(_file);
    }
}
