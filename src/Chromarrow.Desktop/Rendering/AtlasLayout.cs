namespace Chromarrow.Desktop.Rendering;

/// <summary>Where things lie in the interface's one texture: the font's glyphs at the top left, below them a grid of picture cells, the last one plain white.</summary>
/// <remarks>
/// Each cell holds a picture with a transparent gutter around it, so filtering never reaches into a neighbour. Every
/// cell starts on a multiple of 2^(<see cref="Levels"/> - 1) pixels and is as many pixels across, so each mipmap
/// level of a cell is made from that cell's own pixels only.
/// </remarks>
internal sealed class AtlasLayout
{
    /// <summary>Mipmap levels of the atlas, the full size first: down to a sixteenth, smaller than any picture is drawn.</summary>
    public const int Levels = 5;

    /// <summary>Edge of a picture in a cell, in pixels of the full-size level.</summary>
    public const int PictureSize = 256;

    /// <summary>Transparent pixels on each side of a picture in its cell: one pixel still at the smallest level.</summary>
    public const int Gutter = 1 << (Levels - 1);

    /// <summary>Edge of a cell, in pixels of the full-size level.</summary>
    public const int CellSize = PictureSize + (2 * Gutter);

    // The grid starts on this, and cells are multiples of it, so every level splits them into whole pixels.
    private const int Alignment = 1 << (Levels - 1);

    /// <summary>Lays out a font atlas of <paramref name="fontWidth"/> by <paramref name="fontHeight"/> pixels and <paramref name="pictures"/> pictures.</summary>
    public AtlasLayout(int fontWidth, int fontHeight, int pictures)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fontWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fontHeight);
        ArgumentOutOfRangeException.ThrowIfNegative(pictures);
        FontWidth = fontWidth;
        FontHeight = fontHeight;
        Pictures = pictures;
        GridTop = AlignUp(fontHeight);
        Columns = Math.Max(1, AlignUp(fontWidth) / CellSize);
        // One more cell than pictures: the white one.
        Rows = (pictures + 1 + Columns - 1) / Columns;
        Width = Math.Max(AlignUp(fontWidth), Columns * CellSize);
        Height = GridTop + (Rows * CellSize);
    }

    /// <summary>Width of the full-size level, in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the full-size level, in pixels.</summary>
    public int Height { get; }

    /// <summary>Width of the font's part, at the top left, in pixels.</summary>
    public int FontWidth { get; }

    /// <summary>Height of the font's part, in pixels.</summary>
    public int FontHeight { get; }

    /// <summary>The first row of the cells, in pixels of the full-size level: every row from it on belongs to the cells.</summary>
    public int GridTop { get; }

    /// <summary>Pictures the atlas holds.</summary>
    public int Pictures { get; }

    /// <summary>Columns of cells.</summary>
    public int Columns { get; }

    /// <summary>Rows of cells.</summary>
    public int Rows { get; }

    /// <summary>The plain white cell, for quads drawn without a picture.</summary>
    public PixelRect WhiteCell => CellAt(Pictures);

    /// <summary>The cell of picture <paramref name="index"/> (0 to <see cref="Pictures"/> - 1), in pixels of the full-size level.</summary>
    public PixelRect Cell(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Pictures);
        return CellAt(index);
    }

    /// <summary>The texture coordinates of picture <paramref name="index"/>, its gutter left out.</summary>
    public TextureRegion PictureRegion(uint textureId, int index)
    {
        var cell = Cell(index);
        return Region(textureId, cell.X + Gutter, cell.Y + Gutter, PictureSize, PictureSize);
    }

    /// <summary>Texture coordinates that read plain white at every level: the centre of the white cell.</summary>
    public TextureRegion WhiteRegion(uint textureId)
    {
        var cell = WhiteCell;
        return Region(textureId, cell.X + (CellSize / 2), cell.Y + (CellSize / 2), 0, 0);
    }

    private PixelRect CellAt(int index) => new(index % Columns * CellSize, GridTop + (index / Columns * CellSize), CellSize, CellSize);

    private TextureRegion Region(uint textureId, int x, int y, int width, int height) =>
        new(textureId, (float)x / Width, (float)y / Height, (float)(x + width) / Width, (float)(y + height) / Height);

    private static int AlignUp(int pixels) => (pixels + Alignment - 1) / Alignment * Alignment;
}
