using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>One mipmapped texture holding the font's glyphs, every shipped picture and a plain white cell, premultiplied.</summary>
/// <remarks>
/// With sprites, interface images, plain quads and text all reading one texture, raylib's batch draws a whole pass
/// in one call instead of one call each time the texture changes. The atlas is laid out in memory, every level of
/// it (see <see cref="AtlasPixels"/>), and goes to the GPU once.
/// </remarks>
internal sealed class PictureAtlas : IDisposable
{
    private readonly Dictionary<VectorPicture, int> _cells;
    private readonly TextureRegion[] _regions;

    private PictureAtlas(AtlasLayout layout, IReadOnlyList<VectorPicture> pictures, Texture2D texture)
    {
        Texture = texture;
        _cells = new Dictionary<VectorPicture, int>(pictures.Count, ReferenceEqualityComparer.Instance);
        _regions = new TextureRegion[pictures.Count];
        for (var i = 0; i < pictures.Count; i++)
        {
            _cells.Add(pictures[i], i);
            _regions[i] = layout.PictureRegion(texture.Id, i);
        }
        White = layout.WhiteRegion(texture.Id);
    }

    /// <summary>The texture, for the font to draw from.</summary>
    public Texture2D Texture { get; }

    /// <summary>Texture coordinates that read plain white, for quads without a picture.</summary>
    public TextureRegion White { get; }

    /// <summary>Uploads <paramref name="pixels"/>, level by level into storage made for all of them at once; needs an open window.</summary>
    public static PictureAtlas Load(AtlasPixels pixels)
    {
        var layout = pixels.Layout;
        var id = GlTextures.Create(layout.Width, layout.Height, AtlasLayout.Levels);
        pixels.Upload(id);
        var texture = new Texture2D
        {
            Id = id,
            Width = layout.Width,
            Height = layout.Height,
            Mipmaps = AtlasLayout.Levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new PictureAtlas(layout, pixels.Pictures, texture);
    }

    /// <summary>Where <paramref name="picture"/> lies in the texture; false when it is not a shipped one.</summary>
    public bool TryGetRegion(VectorPicture picture, out TextureRegion region)
    {
        if (_cells.TryGetValue(picture, out var index))
        {
            region = _regions[index];
            return true;
        }
        region = default;
        return false;
    }

    /// <inheritdoc/>
    public void Dispose() => Raylib.UnloadTexture(Texture);
}
