using Chromarrow.Engine.Rendering;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Vector pictures rasterised on the thread pool into premultiplied RGBA pixels with their mipmaps, ready for upload by the main thread.</summary>
/// <remarks>
/// Pictures asked for ahead rasterise side by side; taking one waits only for that one. The mipmaps are made here
/// too, so the main thread only copies the levels to the GPU.
/// </remarks>
internal sealed class PictureRasters
{
    /// <summary>Edge of a picture's raster in pixels.</summary>
    public const int Size = 256;

    /// <summary>Levels of the raster, from <see cref="Size"/> pixels down to one.</summary>
    public const int Levels = 9;

    private readonly Dictionary<VectorPicture, Task<byte[]>> _rasters = new(ReferenceEqualityComparer.Instance);

    private PictureRasters(IReadOnlyList<VectorPicture> shipped) => Shipped = shipped;

    /// <summary>The pictures the game ships with, started first; they live as long as the game.</summary>
    public IReadOnlyList<VectorPicture> Shipped { get; }

    /// <summary>Starts rasterising every picture of <paramref name="shipped"/>, in order, on worker threads.</summary>
    public static PictureRasters Start(IReadOnlyList<VectorPicture> shipped)
    {
        var rasters = new PictureRasters(shipped);
        foreach (var picture in shipped)
        {
            rasters.Prepare(picture);
        }
        return rasters;
    }

    /// <summary>Starts rasterising <paramref name="picture"/> unless it is already on its way.</summary>
    public void Prepare(VectorPicture picture)
    {
        if (!_rasters.ContainsKey(picture))
        {
            _rasters.Add(picture, Task.Run(() => WithMipmaps(Premultiply(VectorRasterizer.Rasterize(picture, Size, Size)))));
        }
    }

    /// <summary>Whether the raster of <paramref name="picture"/> is made and waiting to be taken.</summary>
    public bool IsReady(VectorPicture picture) => _rasters.TryGetValue(picture, out var raster) && raster.IsCompleted;

    /// <summary>The pixels of <paramref name="picture"/>, every level one after another from the largest, waiting for them if need be; the raster is handed over and forgotten.</summary>
    public byte[] Take(VectorPicture picture)
    {
        Prepare(picture);
        _rasters.Remove(picture, out var raster);
        return raster!.GetAwaiter().GetResult();
    }

    private static byte[] WithMipmaps(byte[] pixels)
    {
        // Each level averages 2 x 2 pixels of the one above, as the GPU's own mipmaps would; premultiplied, that blends right.
        var total = 0;
        for (var edge = Size; edge >= 1; edge /= 2)
        {
            total += edge * edge * 4;
        }
        var levels = new byte[total];
        pixels.CopyTo(levels, 0);
        var from = 0;
        var to = pixels.Length;
        for (var edge = Size / 2; edge >= 1; edge /= 2)
        {
            var above = edge * 2;
            for (var y = 0; y < edge; y++)
            {
                for (var x = 0; x < edge; x++)
                {
                    var topLeft = from + ((((2 * y) * above) + (2 * x)) * 4);
                    var bottomLeft = topLeft + (above * 4);
                    for (var channel = 0; channel < 4; channel++)
                    {
                        var sum = levels[topLeft + channel] + levels[topLeft + 4 + channel] + levels[bottomLeft + channel] + levels[bottomLeft + 4 + channel];
                        levels[to + (((y * edge) + x) * 4) + channel] = (byte)((sum + 2) / 4);
                    }
                }
            }
            from = to;
            to += edge * edge * 4;
        }
        return levels;
    }

    private static byte[] Premultiply(byte[] straight)
    {
        // Filtering and mipmaps average neighbours; premultiplied, a transparent pixel cannot darken an edge.
        for (var i = 0; i < straight.Length; i += 4)
        {
            var alpha = straight[i + 3];
            straight[i] = (byte)(((straight[i] * alpha) + 127) / 255);
            straight[i + 1] = (byte)(((straight[i + 1] * alpha) + 127) / 255);
            straight[i + 2] = (byte)(((straight[i + 2] * alpha) + 127) / 255);
        }
        return straight;
    }
}
