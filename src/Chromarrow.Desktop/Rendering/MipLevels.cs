namespace Chromarrow.Desktop.Rendering;

/// <summary>Makes the smaller levels of premultiplied RGBA8 pictures on the CPU.</summary>
internal static class MipLevels
{
    /// <summary>Writes into <paramref name="below"/> the <paramref name="width"/> x <paramref name="height"/> pixels of the level under <paramref name="above"/>, twice as large; each starts at its top-left pixel, its rows the given stride in bytes apart.</summary>
    /// <remarks>Each pixel averages 2 x 2 of the level above, as the GPU's own mipmaps would; premultiplied, that blends right.</remarks>
    public static void Halve(ReadOnlySpan<byte> above, int aboveStride, Span<byte> below, int belowStride, int width, int height)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var topLeft = (2 * y * aboveStride) + (2 * x * 4);
                var bottomLeft = topLeft + aboveStride;
                var to = (y * belowStride) + (x * 4);
                for (var channel = 0; channel < 4; channel++)
                {
                    var sum = above[topLeft + channel] + above[topLeft + 4 + channel] + above[bottomLeft + channel] + above[bottomLeft + 4 + channel];
                    below[to + channel] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
