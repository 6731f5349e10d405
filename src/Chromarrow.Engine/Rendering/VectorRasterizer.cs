namespace Chromarrow.Engine.Rendering;

/// <summary>Turns vector pictures of one size into anti-aliased pixels, so a renderer can upload them as a texture.</summary>
/// <remarks>One rasterizer keeps its working buffers from picture to picture, so rasterising many makes no garbage.</remarks>
public sealed class VectorRasterizer
{
    private readonly int _width;
    private readonly int _height;
    private readonly float[] _premultiplied;
    private readonly ShapeCoverage _coverage;

    /// <summary>Creates a rasterizer for pictures of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public VectorRasterizer(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _width = width;
        _height = height;
        _premultiplied = new float[width * height * 4];
        _coverage = new ShapeCoverage(width, height);
    }

    /// <summary>The picture as straight-alpha RGBA8 pixels, rows top to bottom, shapes composited in order.</summary>
    /// <param name="picture">The picture, in unit-square coordinates (origin top-left, y down).</param>
    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    public static byte[] Rasterize(VectorPicture picture, int width, int height)
    {
        var rasterizer = new VectorRasterizer(width, height);
        rasterizer.Composite(picture);
        var bytes = new byte[width * height * 4];
        rasterizer.CopyStraight(bytes);
        return bytes;
    }

    /// <summary>Writes <paramref name="picture"/> as premultiplied RGBA8 into <paramref name="target"/>, each row <paramref name="stride"/> bytes after the one above.</summary>
    public void RasterizePremultiplied(VectorPicture picture, Span<byte> target, int stride)
    {
        if (stride < _width * 4 || target.Length < ((_height - 1) * stride) + (_width * 4))
        {
            throw new ArgumentException($"{target.Length} bytes at a stride of {stride} do not hold {_width} x {_height} pixels.", nameof(target));
        }
        Composite(picture);
        for (var y = 0; y < _height; y++)
        {
            var row = target.Slice(y * stride, _width * 4);
            var from = y * _width * 4;
            for (var i = 0; i < row.Length; i++)
            {
                row[i] = ToByte(_premultiplied[from + i]);
            }
        }
    }

    private void Composite(VectorPicture picture)
    {
        Array.Clear(_premultiplied);
        foreach (var shape in picture.Shapes)
        {
            _coverage.Measure(shape);
            CompositeOver(shape.Color);
        }
    }

    private void CompositeOver(Rgba color)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f);
        var counts = _coverage.Counts;
        // Only the rows the shape reaches: most shapes cover a small part of the picture.
        var end = (_coverage.LastRow + 1) * _width;
        for (var pixel = _coverage.FirstRow * _width; pixel < end; pixel++)
        {
            var count = counts[pixel];
            if (count == 0)
            {
                continue;
            }
            var sourceAlpha = alpha * count / ShapeCoverage.SamplesPerPixel;
            var keep = 1f - sourceAlpha;
            var i = pixel * 4;
            _premultiplied[i] = (Math.Clamp(color.R, 0f, 1f) * sourceAlpha) + (_premultiplied[i] * keep);
            _premultiplied[i + 1] = (Math.Clamp(color.G, 0f, 1f) * sourceAlpha) + (_premultiplied[i + 1] * keep);
            _premultiplied[i + 2] = (Math.Clamp(color.B, 0f, 1f) * sourceAlpha) + (_premultiplied[i + 2] * keep);
            _premultiplied[i + 3] = sourceAlpha + (_premultiplied[i + 3] * keep);
        }
    }

    private void CopyStraight(byte[] bytes)
    {
        for (var i = 0; i < _premultiplied.Length; i += 4)
        {
            var alpha = _premultiplied[i + 3];
            if (alpha <= 0f)
            {
                continue;
            }
            bytes[i] = ToByte(_premultiplied[i] / alpha);
            bytes[i + 1] = ToByte(_premultiplied[i + 1] / alpha);
            bytes[i + 2] = ToByte(_premultiplied[i + 2] / alpha);
            bytes[i + 3] = ToByte(alpha);
        }
    }

    /// <summary>
    /// Clamping comes first because rounding error in the division can push a channel just above 1,
    /// which would not fit a byte.
    /// </summary>
    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
