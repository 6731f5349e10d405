using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Vector pictures as mipmapped textures with premultiplied alpha, made from rasters prepared on worker threads.</summary>
/// <remarks>
/// The shipped pictures keep their textures for the whole game: released, each would be rasterised and uploaded again
/// the next time a panel shows it. Others, such as the ads' pictures, are freed once no longer drawn.
/// </remarks>
/// <param name="rasters">Rasterises the pictures; those prepared ahead are ready by the time they are drawn.</param>
internal sealed unsafe class SpriteTextures(PictureRasters rasters) : IDisposable
{
    private readonly Dictionary<VectorPicture, Texture2D> _shipped = new(rasters.Shipped.Count, ReferenceEqualityComparer.Instance);
    private readonly HashSet<VectorPicture> _shippedSet = new(rasters.Shipped, ReferenceEqualityComparer.Instance);
    private readonly GpuCache<VectorPicture, Texture2D> _cache = new(static texture => Raylib.UnloadTexture(texture));
    private int _nextShipped;

    /// <summary>Starts rasterising <paramref name="picture"/> in the background unless its texture exists or is on its way.</summary>
    public void Prepare(VectorPicture picture)
    {
        if (!_shipped.ContainsKey(picture) && !_cache.Contains(picture))
        {
            rasters.Prepare(picture);
        }
    }

    /// <summary>The texture id of <paramref name="picture"/>, uploading its raster on first use.</summary>
    public uint TextureId(VectorPicture picture)
    {
        if (_shipped.TryGetValue(picture, out var texture) || _cache.TryGet(picture, out texture))
        {
            return texture.Id;
        }
        texture = Upload(rasters.Take(picture));
        if (_shippedSet.Contains(picture))
        {
            _shipped.Add(picture, texture);
        }
        else
        {
            _cache.Store(picture, texture);
        }
        return texture.Id;
    }

    /// <summary>Ends a frame: uploads a shipped picture whose raster is ready, and frees textures no longer drawn.</summary>
    /// <remarks>Uploaded ahead, one a frame, a picture is on the GPU before a panel first shows it, and that frame does not wait.</remarks>
    public void EndFrame()
    {
        UploadNextShipped();
        _cache.EndFrame();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var texture in _shipped.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        _shipped.Clear();
        _cache.Dispose();
    }

    private void UploadNextShipped()
    {
        var shipped = rasters.Shipped;
        while (_nextShipped < shipped.Count && _shipped.ContainsKey(shipped[_nextShipped]))
        {
            _nextShipped++;
        }
        if (_nextShipped < shipped.Count && rasters.IsReady(shipped[_nextShipped]))
        {
            TextureId(shipped[_nextShipped]);
        }
    }

    private static Texture2D Upload(byte[] pixels)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = PictureRasters.Size,
                Height = PictureRasters.Size,
                Mipmaps = PictureRasters.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
