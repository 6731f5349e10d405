using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Where each picture is on the GPU, made from rasters prepared on worker threads: a shipped one in the atlas, any other in a texture of its own.</summary>
/// <remarks>
/// The shipped pictures stay in the atlas for the whole game: each goes up once its raster is ready, before a panel
/// first shows it. Others, such as the ads' pictures, are premultiplied mipmapped textures, freed once no longer drawn.
/// </remarks>
/// <param name="rasters">Rasterises the pictures; those prepared ahead are ready by the time they are drawn.</param>
/// <param name="atlas">The texture of the font and the shipped pictures.</param>
internal sealed unsafe class SpriteTextures(PictureRasters rasters, PictureAtlas atlas) : IDisposable
{
    private readonly GpuCache<VectorPicture, Texture2D> _cache = new(static texture => Raylib.UnloadTexture(texture));
    private int _nextShipped;

    /// <summary>Starts rasterising <paramref name="picture"/> in the background unless it is on the GPU or on its way.</summary>
    public void Prepare(VectorPicture picture)
    {
        var cell = atlas.CellOf(picture);
        if (cell >= 0 ? !atlas.IsUploaded(cell) : !_cache.Contains(picture))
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
        var cell = atlas.CellOf(picture);
        if (cell >= 0)
        {
            if (!atlas.IsUploaded(cell))
            {
                atlas.Upload(cell, rasters.Take(picture));
            }
            return atlas.Region(cell);
        }
        if (!_cache.TryGet(picture, out var texture))
        {
            texture = Upload(rasters.Take(picture));
            _cache.Store(picture, texture);
        }
        return TextureRegion.Whole(texture.Id);
    }

    /// <summary>Ends a frame: uploads a shipped picture whose raster is ready, and frees textures no longer drawn.</summary>
    /// <remarks>Uploaded ahead, one a frame, a picture is on the GPU before a panel first shows it, and that frame does not wait.</remarks>
    public void EndFrame()
    {
        UploadNextShipped();
        _cache.EndFrame();
    }

    /// <inheritdoc/>
    public void Dispose() => _cache.Dispose();

    private void UploadNextShipped()
    {
        var shipped = rasters.Shipped;
        while (_nextShipped < shipped.Count && atlas.IsUploaded(_nextShipped))
        {
            _nextShipped++;
        }
        if (_nextShipped < shipped.Count && rasters.IsReady(shipped[_nextShipped]))
        {
            atlas.Upload(_nextShipped, rasters.Take(shipped[_nextShipped]));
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
