using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>One mipmapped texture holding the font's glyphs, every shipped picture and a plain white cell, premultiplied.</summary>
/// <remarks>
/// With sprites, interface images, plain quads and text all reading one texture, raylib's batch draws a whole pass
/// in one call instead of one call each time the texture changes. The font and the white cell go up when the
/// atlas is made; each picture goes up into its cell once its raster is ready (see <see cref="AtlasLayout"/>).
/// </remarks>
internal sealed unsafe class PictureAtlas : IDisposable
{
    private readonly AtlasLayout _layout;
    private readonly Dictionary<VectorPicture, int> _cells;
    private readonly TextureRegion[] _regions;
    private readonly bool[] _uploaded;
    private readonly byte[] _cell = new byte[AtlasLayout.CellSize * AtlasLayout.CellSize * 4];

    private PictureAtlas(AtlasLayout layout, IReadOnlyList<VectorPicture> pictures, Texture2D texture)
    {
        _layout = layout;
        Texture = texture;
        _cells = new Dictionary<VectorPicture, int>(pictures.Count, ReferenceEqualityComparer.Instance);
        for (var i = 0; i < pictures.Count; i++)
        {
            _cells.Add(pictures[i], i);
        }
        _regions = new TextureRegion[pictures.Count];
        for (var i = 0; i < pictures.Count; i++)
        {
            _regions[i] = layout.PictureRegion(texture.Id, i);
        }
        _uploaded = new bool[pictures.Count];
        White = layout.WhiteRegion(texture.Id);
    }

    /// <summary>The texture, for the font to draw from.</summary>
    public Texture2D Texture { get; }

    /// <summary>Texture coordinates that read plain white, for quads without a picture.</summary>
    public TextureRegion White { get; }

    /// <summary>Makes the atlas for <paramref name="pictures"/> and uploads the font's atlas <paramref name="font"/> into it; needs an open window.</summary>
    public static PictureAtlas Load(FontAtlas font, IReadOnlyList<VectorPicture> pictures)
    {
        var layout = new AtlasLayout(font.Width, font.Height, pictures.Count);
        var id = Rlgl.LoadTexture(null, layout.Width, layout.Height, PixelFormat.UncompressedR8G8B8A8, AtlasLayout.Levels);
        GlTextures.LimitLevels(id, AtlasLayout.Levels - 1);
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
        var atlas = new PictureAtlas(layout, pictures, texture);
        // Cleared first: where an uncovered strip's smaller levels round onto the font's pixels, the font wins.
        foreach (var uncovered in layout.Uncovered())
        {
            atlas.Fill(uncovered, 0);
        }
        atlas.Fill(layout.WhiteCell, 255);
        atlas.WriteFont(font);
        return atlas;
    }

    /// <summary>The cell of <paramref name="picture"/>, or -1 when it has none here.</summary>
    public int CellOf(VectorPicture picture) => _cells.TryGetValue(picture, out var index) ? index : -1;

    /// <summary>Whether the picture of cell <paramref name="index"/> is in it yet.</summary>
    public bool IsUploaded(int index) => _uploaded[index];

    /// <summary>Where the picture of cell <paramref name="index"/> lies in the texture.</summary>
    public TextureRegion Region(int index) => _regions[index];

    /// <summary>Puts a picture's raster into cell <paramref name="index"/>: <paramref name="levels"/> as <see cref="PictureRasters"/> makes them, the largest first.</summary>
    public void Upload(int index, byte[] levels)
    {
        var cell = _layout.Cell(index);
        var from = 0;
        for (var level = 0; level < AtlasLayout.Levels; level++)
        {
            var edge = AtlasLayout.PictureSize >> level;
            var gutter = AtlasLayout.Gutter >> level;
            var area = Scaled(cell, level);
            var block = _cell.AsSpan(0, area.Width * area.Height * 4);
            block.Clear();
            for (var row = 0; row < edge; row++)
            {
                levels.AsSpan(from + (row * edge * 4), edge * 4).CopyTo(block[((((row + gutter) * area.Width) + gutter) * 4)..]);
            }
            GlTextures.Write(Texture.Id, level, area, block);
            from += edge * edge * 4;
        }
        _uploaded[index] = true;
    }

    /// <inheritdoc/>
    public void Dispose() => Raylib.UnloadTexture(Texture);

    private static PixelRect Scaled(PixelRect area, int level) =>
        new(area.X >> level, area.Y >> level, Math.Max(1, area.Width >> level), Math.Max(1, area.Height >> level));

    private void WriteFont(FontAtlas font)
    {
        var from = 0;
        for (var level = 0; level < AtlasLayout.Levels; level++)
        {
            var area = Scaled(new PixelRect(0, 0, font.Width, font.Height), level);
            var bytes = area.Width * area.Height * 4;
            GlTextures.Write(Texture.Id, level, area, font.Pixels.AsSpan(from, bytes));
            from += bytes;
        }
    }

    private void Fill(PixelRect area, byte value)
    {
        // Made once, while the atlas is made: a cell's buffer is too small for the widest strips.
        var pixels = new byte[area.Width * area.Height * 4];
        Array.Fill(pixels, value);
        for (var level = 0; level < AtlasLayout.Levels; level++)
        {
            var scaled = Scaled(area, level);
            GlTextures.Write(Texture.Id, level, scaled, pixels.AsSpan(0, scaled.Width * scaled.Height * 4));
        }
    }
}
