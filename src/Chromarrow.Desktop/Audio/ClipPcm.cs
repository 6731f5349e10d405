using System.Runtime.InteropServices;
using Chromarrow.Engine.Audio;
using Raylib_cs;

namespace Chromarrow.Desktop.Audio;

/// <summary>The sound of one clip in native memory, as a mono 16-bit WAV file: the form raylib reads sounds and streams from.</summary>
internal sealed unsafe class ClipPcm : IDisposable
{
    private byte* _file;

    /// <summary>A file for the sound of <paramref name="clip"/>, its header written and its samples still to be filled in.</summary>
    public ClipPcm(AudioClip clip)
    {
        Clip = clip;
        FileLength = WavEncoder.FileBytes(clip.SampleCount);
        _file = (byte*)NativeMemory.Alloc((nuint)FileLength);
        WavEncoder.WriteHeader(new Span<byte>(_file, FileLength), clip.SampleRate, clip.SampleCount);
    }

    /// <summary>The clip it is the sound of.</summary>
    public AudioClip Clip { get; }

    /// <summary>The whole file.</summary>
    public byte* File => _file;

    /// <summary>Bytes in the file.</summary>
    public int FileLength { get; }

    /// <summary>The samples' bytes, the file after its header.</summary>
    public Span<byte> Data => new(_file + WavEncoder.HeaderBytes, FileLength - WavEncoder.HeaderBytes);

    /// <summary>The samples as raylib's wave, which borrows them: raylib copies what it keeps.</summary>
    public Wave Wave => new()
    {
        SampleCount = (uint)Clip.SampleCount,
        SampleRate = (uint)Clip.SampleRate,
        SampleSize = 16,
        Channels = 1,
        Data = _file + WavEncoder.HeaderBytes,
    };

    /// <inheritdoc/>
    public void Dispose()
    {
        NativeMemory.Free(_file);
        _file = null;
    }
}
