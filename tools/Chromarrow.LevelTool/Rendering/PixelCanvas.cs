using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.LevelTool.Rendering;

/// <summary>An opaque picture in memory, painted with filled rectangles and tinted vector pictures.</summary>
internal sealed class PixelCanvas
{
    private readonly byte[] _rgba;
    private readonly Dictionary<(VectorPicture Picture, int Size), byte[]> _rasters = [];

    /// <summary>A canvas of <paramref name="width"/> x <paramref name="height"/> pixels filled with <paramref name="background"/>.</summary>
    public PixelCanvas(int width, int height, Rgba background)
    {
        Width = width;
        Height = height;
        _rgba = new byte[width * height * 4];
        FillRect(0, 0, width, height, background);
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels as RGBA8, rows top to bottom.</summary>
    public ReadOnlySpan<byte> Rgba => _rgba;

    /// <summary>Paints the rectangle at (<paramref name="left"/>, <paramref name="top"/>), clipped to the canvas, with an opaque colour.</summary>
    public void FillRect(int left, int top, int width, int height, Rgba colour)
    {
        for (var y = Math.Max(0, top); y < Math.Min(Height, top + height); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Width, left + width); x++)
            {
                Blend((y * Width) + x, colour.R, colour.G, colour.B, 1f);
            }
        }
    }

    /// <summary>Paints <paramref name="picture"/> into the square of <paramref name="size"/> pixels centred on (<paramref name="centreX"/>, <paramref name="centreY"/>), its white tinted by <paramref name="tint"/>, as a sprite is, turned <paramref name="quarterTurns"/> quarters clockwise.</summary>
    public void Stamp(VectorPicture picture, float centreX, float centreY, int size, Rgba tint, int quarterTurns)
    {
        var raster = Raster(picture, size);
        var left = (int)MathF.Round(centreX - (size / 2f));
        var top = (int)MathF.Round(centreY - (size / 2f));
        for (var row = 0; row < size; row++)
        {
            for (var column = 0; column < size; column++)
            {
                var (x, y) = (left + column, top + row);
                var source = Turned(row, column, size, quarterTurns) * 4;
                if (x < 0 || y < 0 || x >= Width || y >= Height || raster[source + 3] == 0)
                {
                    continue;
                }
                Blend((y * Width) + x, raster[source] / 255f * tint.R, raster[source + 1] / 255f * tint.G, raster[source + 2] / 255f * tint.B, raster[source + 3] / 255f * tint.A);
            }
        }
    }

    /// <summary>Paints <paramref name="shape"/>, given in pixels of this canvas, anti-aliased; a circle's radius is in pixels too.</summary>
    public void Paint(VectorShape shape)
    {
        var reach = new Vector2(shape.Radius + 1f);
        var low = shape.Points.Aggregate(Vector2.Min) - reach;
        var high = shape.Points.Aggregate(Vector2.Max) + reach;
        var min = new Vector2(MathF.Floor(low.X), MathF.Floor(low.Y));
        var max = new Vector2(MathF.Ceiling(high.X), MathF.Ceiling(high.Y));
        var (width, height) = ((int)(max.X - min.X), (int)(max.Y - min.Y));
        // The rasteriser draws in a unit square: the shape's box is that square, stretched to its pixels.
        var scale = new Vector2(width, height);
        var unit = new VectorShape([.. shape.Points.Select(point => (point - min) / scale)], shape.Radius / width, Engine.Rendering.Rgba.White);
        var raster = VectorRasterizer.Rasterize(new VectorPicture("Painted shape", [unit]), width, height);
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var (x, y) = ((int)min.X + column, (int)min.Y + row);
                var alpha = raster[(((row * width) + column) * 4) + 3] / 255f;
                if (x >= 0 && y >= 0 && x < Width && y < Height && alpha > 0)
                {
                    Blend((y * Width) + x, shape.Color.R, shape.Color.G, shape.Color.B, alpha * shape.Color.A);
                }
            }
        }
    }

    /// <summary>The pixel of a square picture of <paramref name="size"/> that shows at (<paramref name="column"/>, <paramref name="row"/>) once turned <paramref name="quarterTurns"/> quarters clockwise.</summary>
    private static int Turned(int row, int column, int size, int quarterTurns)
    {
        for (var turn = 0; turn < (quarterTurns & 3); turn++)
        {
            // A quarter clockwise shows the picture's left column as the top row.
            (row, column) = (size - 1 - column, row);
        }
        return (row * size) + column;
    }

    private byte[] Raster(VectorPicture picture, int size)
    {
        if (!_rasters.TryGetValue((picture, size), out var raster))
        {
            raster = VectorRasterizer.Rasterize(picture, size, size);
            _rasters[(picture, size)] = raster;
        }
        return raster;
    }

    private void Blend(int pixel, float r, float g, float b, float alpha)
    {
        var i = pixel * 4;
        _rgba[i] = Mix(_rgba[i], r, alpha);
        _rgba[i + 1] = Mix(_rgba[i + 1], g, alpha);
        _rgba[i + 2] = Mix(_rgba[i + 2], b, alpha);
        _rgba[i + 3] = 255;
    }

    private static byte Mix(byte under, float over, float alpha) =>
        (byte)MathF.Round(Math.Clamp((over * alpha * 255f) + (under * (1f - alpha)), 0f, 255f));
}
