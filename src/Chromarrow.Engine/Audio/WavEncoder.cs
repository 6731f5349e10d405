using System.Buffers.Binary;

namespace Chromarrow.Engine.Audio;

/// <summary>Writes sounds as mono 16-bit PCM WAV files.</summary>
public static class WavEncoder
{
    /// <summary>Bytes before the samples.</summary>
    public const int HeaderBytes = 44;

    /// <summary>Bytes of the file of <paramref name="sampleCount"/> samples.</summary>
    public static int FileBytes(int sampleCount) => HeaderBytes + (sampleCount * sizeof(short));

    /// <summary>Writes the header of a file of <paramref name="sampleCount"/> samples at <paramref name="sampleRate"/> into the start of <paramref name="file"/>.</summary>
    public static void WriteHeader(Span<byte> file, int sampleRate, int sampleCount)
    {
        var dataBytes = sampleCount * sizeof(short);
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(file[8..]);
        // The format chunk: 16 bytes long, integer PCM, one channel, 16 bits a sample.
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], sampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataBytes);
    }

    /// <summary>Writes <paramref name="samples"/> (-1 to 1; beyond that clamped) as the 16-bit samples of <paramref name="data"/>, the part of a file after its header.</summary>
    public static void WriteSamples(ReadOnlySpan<float> samples, Span<byte> data)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], ToPcm16(samples[i]));
        }
    }

    /// <summary>
    /// Scaling by 32767 on both sides keeps 1 from overflowing; -1 becomes -32767, and 0.5 becomes
    /// 16384.
    /// </summary>
    private static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
