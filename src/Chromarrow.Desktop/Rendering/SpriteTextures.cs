using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Where each picture is on the GPU: a shipped one in the atlas, any other in a texture of its own, made from a raster prepared on a worker thread.</summary>
/// <remarks>The shipped pictures are in the atlas from the start. Others, such as the ads' pictures, are premultiplied mipmapped textures, freed once no longer drawn.</remarks>
/// <param name="rasters">Rasterises the pictures that are not shipped; those prepared ahead are ready by the time they are drawn.</param>
/// <param name="atlas">The texture of the font and the shipped pictures.</param>
internal sealed unsafe class SpriteTextures(PictureRasters rasters, PictureAtlas atlas) : IDisposable
{
    private readonly GpuCache<VectorPicture, Texture2D> _cache = new(static texture => Raylib.UnloadTexture(texture));

    /// <summary>Starts rasterising <paramref name="picture"/> in the background unless it is on the GPU or on its way.</summary>
    public void Prepare(VectorPicture picture)
    {
        if (!atlas.TryGetRegion(picture, out _) && !_cache.Contains(picture))
        {
            rasters.Prepare(picture);
        }
    }

    /// <summary>Where <paramref name="picture"/> is, uploading its raster on first use; plain white for none.</summary>
    public TextureRegion Region(VectorPicture? picture)
    {
        if (picture == null)
        {
            return atlas.White;
        }
        if (atlas.TryGetRegion(picture, out var region))
        {
            return region;
        }
        if (!_cache.TryGet(picture, out var texture))
        {
            texture = Upload(rasters.Take(picture));
            _cache.Store(picture, texture);
        }
        return TextureRegion.Whole(texture.Id);
    }

    /// <summary>Ends a frame: frees textures no longer drawn.</summary>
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
