using Raylib_cs;

namespace Chromarrow.Desktop.Audio;

/// <summary>A looping clip streamed by raylib from its WAV file in memory, which raylib loops without a gap.</summary>
internal sealed unsafe class LoopingStream : IDisposable
{
    private readonly Music _music;

    private LoopingStream(Music music) => _music = music;

    /// <summary>Hands <paramref name="sound"/> to the audio device as a looping stream; raylib reads it while it streams, so it must outlive the stream.</summary>
    public static LoopingStream Load(ClipPcm sound)
    {
        fixed (byte* fileType = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, sound.File, sound.FileLength);
            music.Looping = true;
            return new LoopingStream(music);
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
    public void Dispose() => Raylib.UnloadMusicStream(_music);
}
