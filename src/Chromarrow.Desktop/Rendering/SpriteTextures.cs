using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Vector pictures rasterised once into mipmapped textures with premultiplied alpha.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    /// <summary>Edge of a picture's texture in pixels: sharp for a sprite a few hundred pixels wide, mipmapped below that.</summary>
    private const int TextureSize = 256;

    private readonly GpuCache<VectorPicture, Texture2D> _cache = new(static texture => Raylib.UnloadTexture(texture));

    /// <summary>The texture id of <paramref name="picture"/>, rasterising it on first use.</summary>
    public uint TextureId(VectorPicture picture)
    {
        if (!_cache.TryGet(picture, out var texture))
        {
            texture = Upload(Premultiply(VectorRasterizer.Rasterize(picture, TextureSize, TextureSize)));
            _cache.Store(picture, texture);
        }
        return texture.Id;
    }

    /// <summary>Ends a frame, freeing textures no longer drawn.</summary>
    public void EndFrame() => _cache.EndFrame();

    /// <inheritdoc/>
    public void Dispose() => _cache.Dispose();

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

    private static Texture2D Upload(byte[] pixels)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = TextureSize,
                Height = TextureSize,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
