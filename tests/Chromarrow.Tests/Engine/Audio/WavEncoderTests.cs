/*
 * Checks the bytes WavEncoder produces by building a whole file in memory with Encode and reading
 * fields back at their fixed offsets. Numbers are read as little-endian, as the WAV format stores
 * them.
 */
using System.Buffers.Binary;
using System.Text;
using Chromarrow.Engine.Audio;

namespace Chromarrow.Tests.Engine.Audio;

/// <summary>Sounds as mono 16-bit PCM WAV files.</summary>
public sealed class WavEncoderTests
{
    /// <summary>
    /// The caller sizes the buffer from the sample count; the header fills its start and the
    /// samples begin at HeaderBytes.
    /// </summary>
    private static byte[] Encode(float[] samples, int sampleRate)
    {
        var file = new byte[WavEncoder.FileBytes(samples.Length)];
        WavEncoder.WriteHeader(file, sampleRate, samples.Length);
        WavEncoder.WriteSamples(samples, file.AsSpan(WavEncoder.HeaderBytes));
        return file;
    }

    [Fact]
    public void The_header_describes_mono_16_bit_pcm_at_the_sound_rate()
    {
        var file = Encode(new float[10], 22_050);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes together.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(file, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));
        Assert.Equal(22_050, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        // Bytes per second: 22,050 samples of 2 bytes on one channel.
        Assert.Equal(44_100, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(file, 36, 4));
        Assert.Equal(20, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
    }

    /// <summary>
    /// The scale is 32767 on both sides: 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767,
    /// not -32768. Values beyond 1 either way are clamped first.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(-3f, -32767)]
    public void A_sample_becomes_a_rounded_and_clamped_16_bit_value(float sample, short expected)
    {
        var file = Encode([0f, sample], 44_100);

        // The sample under test is the second one, so it sits at 44 header bytes plus 2.
        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(46)));
    }
}
