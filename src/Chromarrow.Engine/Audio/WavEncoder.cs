/*
 * Turns a clip into a whole WAV file in memory: one array is sized up front, the header fills its
 * first 44 bytes, and the samples follow as little-endian 16-bit values.
 */
using System.Buffers.Binary;

namespace Chromarrow.Engine.Audio;

/// <summary>Writes clips as mono 16-bit PCM WAV files.</summary>
public static class WavEncoder
{
    private const int HeaderBytes = 44;

    /// <summary>The complete WAV file of <paramref name="clip"/>; samples beyond -1 to 1 are clamped.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        // Read once, so the size and the loop agree even if a rendering finishes meanwhile; a clip
        // not yet ready gives a 44-byte file without sound.
        var samples = clip.Samples;
        var dataBytes = samples.Length * sizeof(short);
        var file = new byte[HeaderBytes + dataBytes];
        WriteHeader(file, clip.SampleRate, dataBytes);
        var data = file.AsSpan(HeaderBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], ToPcm16(samples[i]));
        }
        return file;
    }

    /// <summary>
    /// Scaling by 32767 on both sides keeps 1 from overflowing; -1 becomes -32767, and 0.5 becomes
    /// 16384.
    /// </summary>
    private static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    private static void WriteHeader(Span<byte> file, int sampleRate, int dataBytes)
    {
        "RIFF"u8.CopyTo(file);
        // The RIFF size leaves out its own tag and size field, 8 bytes: 100 samples give 36 + 200
        // = 236.
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(file[8..]);
        // The format chunk: 16 bytes long, integer PCM, one channel, 16 bits a sample.
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], sampleRate);
        // Bytes per second, two for each mono sample.
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], sampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataBytes);
    }
}
