using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Vector pictures as mipmapped textures with premultiplied alpha, made from rasters prepared on worker threads.</summary>
/// <param name="rasters">Rasterises the pictures; those prepared ahead are ready by the time they are drawn.</param>
internal sealed unsafe class SpriteTextures(PictureRasters rasters) : IDisposable
{
    private readonly GpuCache<VectorPicture, Texture2D> _cache = new(static texture => Raylib.UnloadTexture(texture));

    /// <summary>Starts rasterising <paramref name="picture"/> in the background unless its texture exists or is on its way.</summary>
    public void Prepare(VectorPicture picture)
    {
        if (!_cache.Contains(picture))
        {
            rasters.Prepare(picture);
        }
    }

    /// <summary>The texture id of <paramref name="picture"/>, uploading its raster on first use.</summary>
    public uint TextureId(VectorPicture picture)
    {
        if (!_cache.TryGet(picture, out var texture))
        {
            texture = Upload(rasters.Take(picture));
            _cache.Store(picture, texture);
        }
        return texture.Id;
    }

    /// <summary>Ends a frame, freeing textures no longer drawn.</summary>
    public void EndFrame() => _cache.EndFrame();

    /// <inheritdoc/>
    public void Dispose() => _cache.Dispose();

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
