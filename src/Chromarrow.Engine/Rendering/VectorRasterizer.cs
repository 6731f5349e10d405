/*
 * Rasterises shapes back to front into one float buffer, then converts that buffer to bytes. For
 * each shape, Rasterize has a single reused ShapeCoverage count covered sub-samples, and
 * CompositeOver must read those counts before the next Measure clears them. Colours stay
 * multiplied by alpha until ToStraightBytes divides it out, so blending needs no division per
 * shape.
 */
namespace Chromarrow.Engine.Rendering;

/// <summary>Turns a vector picture into anti-aliased pixels, so a renderer can upload it as a texture.</summary>
public static class VectorRasterizer
{
    /// <summary>The picture as straight-alpha RGBA8 pixels, rows top to bottom, shapes composited in order.</summary>
    /// <param name="picture">The picture, in unit-square coordinates (origin top-left, y down).</param>
    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    public static byte[] Rasterize(VectorPicture picture, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var premultiplied = new float[width * height * 4];
        var coverage = new ShapeCoverage(width, height);
        foreach (var shape in picture.Shapes)
        {
            coverage.Measure(shape);
            CompositeOver(premultiplied, coverage, shape.Color);
        }
        return ToStraightBytes(premultiplied);
    }

    private static void CompositeOver(float[] premultiplied, ShapeCoverage coverage, Rgba color)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f);
        for (var pixel = 0; pixel < coverage.Counts.Length; pixel++)
        {
            var count = coverage.Counts[pixel];
            if (count == 0)
            {
                continue;
            }
            // Partial coverage acts as extra transparency: alpha 0.5 with 8 of 16 samples covered
            // gives 0.25, so 0.75 of what lies beneath is kept.
            var sourceAlpha = alpha * count / ShapeCoverage.SamplesPerPixel;
            var keep = 1f - sourceAlpha;
            var i = pixel * 4;
            premultiplied[i] = (Math.Clamp(color.R, 0f, 1f) * sourceAlpha) + (premultiplied[i] * keep);
            premultiplied[i + 1] = (Math.Clamp(color.G, 0f, 1f) * sourceAlpha) + (premultiplied[i + 1] * keep);
            premultiplied[i + 2] = (Math.Clamp(color.B, 0f, 1f) * sourceAlpha) + (premultiplied[i + 2] * keep);
            premultiplied[i + 3] = sourceAlpha + (premultiplied[i + 3] * keep);
        }
    }

    private static byte[] ToStraightBytes(float[] premultiplied)
    {
        var bytes = new byte[premultiplied.Length];
        for (var i = 0; i < premultiplied.Length; i += 4)
        {
            var alpha = premultiplied[i + 3];
            if (alpha <= 0f)
            {
                // Skipping avoids dividing by zero; the new array already holds transparent black
                // here.
                continue;
            }
            // Undoes the multiplication: red 0.25 at alpha 0.25 becomes 1, stored as 255, while
            // alpha itself is stored as 64.
            bytes[i] = ToByte(premultiplied[i] / alpha);
            bytes[i + 1] = ToByte(premultiplied[i + 1] / alpha);
            bytes[i + 2] = ToByte(premultiplied[i + 2] / alpha);
            bytes[i + 3] = ToByte(alpha);
        }
        return bytes;
    }

    /// <summary>
    /// Clamping comes first because rounding error in the division can push a channel just above 1,
    /// which would not fit a byte.
    /// </summary>
    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
