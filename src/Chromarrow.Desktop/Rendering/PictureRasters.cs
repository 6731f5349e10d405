using Chromarrow.Engine.Rendering;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Pictures that are not shipped, such as the ads', rasterised on the thread pool into premultiplied RGBA pixels with their mipmaps, ready for upload by the main thread.</summary>
/// <remarks>Pictures asked for ahead rasterise side by side; taking one waits only for that one.</remarks>
internal sealed class PictureRasters
{
    /// <summary>Edge of a picture's raster in pixels.</summary>
    public const int Size = PictureEdges.Largest;

    /// <summary>Levels of the raster, from <see cref="Size"/> pixels down to one.</summary>
    public const int Levels = 9;

    private readonly Dictionary<VectorPicture, Task<byte[]>> _rasters = new(ReferenceEqualityComparer.Instance);

    /// <summary>Starts rasterising <paramref name="picture"/> unless it is already on its way.</summary>
    public void Prepare(VectorPicture picture)
    {
        if (!_rasters.ContainsKey(picture))
        {
            _rasters.Add(picture, Task.Run(() => Rasterize(picture)));
        }
    }

    /// <summary>The pixels of <paramref name="picture"/>, every level one after another from the largest, waiting for them if need be; the raster is handed over and forgotten.</summary>
    public byte[] Take(VectorPicture picture)
    {
        Prepare(picture);
        _rasters.Remove(picture, out var raster);
        return raster!.GetAwaiter().GetResult();
    }

    private static byte[] Rasterize(VectorPicture picture)
    {
        var total = 0;
        for (var edge = Size; edge >= 1; edge /= 2)
        {
            total += edge * edge * 4;
        }
        var levels = new byte[total];
        new VectorRasterizer(Size, Size).RasterizePremultiplied(picture, levels, Size * 4);
        var from = 0;
        for (var edge = Size / 2; edge >= 1; edge /= 2)
        {
            var aboveBytes = edge * edge * 16;
            MipLevels.Halve(levels.AsSpan(from, aboveBytes), edge * 8, levels.AsSpan(from + aboveBytes, edge * edge * 4), edge * 4, edge, edge);
            from += aboveBytes;
        }
        return levels;
    }
}
