namespace Chromarrow.Desktop.Rendering;

/// <summary>Where things lie in the interface's one texture: the font's glyphs across the top, below them the pictures, each at its own size, and a plain white square.</summary>
/// <remarks>
/// The pictures go in shelves, the largest first, smaller ones stacked in columns where a shelf has room. Every
/// picture starts on a multiple of 2^(<see cref="Levels"/> - 1) pixels and is as many pixels across, so each mipmap
/// level of it is made from its own pixels only; and a gutter of transparent pixels parts it from its neighbours and
/// the texture's edges at every level, so filtering never reaches into another picture.
/// </remarks>
internal sealed class AtlasLayout
{
    /// <summary>Mipmap levels of the atlas, the full size first: down to a sixteenth, smaller than any picture is drawn.</summary>
    public const int Levels = 5;

    /// <summary>Width of the game's atlas in pixels: the font's rows and the shelves of pictures are this wide.</summary>
    public const int GameWidth = 2048;

    /// <summary>Pictures' edges are multiples of this, in pixels of the full-size level, so every level splits them into whole pixels.</summary>
    public const int Alignment = 1 << (Levels - 1);

    /// <summary>Transparent pixels between two pictures, and between a picture and the texture's edge: one pixel still at the smallest level.</summary>
    public const int Gutter = Alignment;

    /// <summary>Edge of the white square: at the smallest level still two pixels, whose shared corner reads white alone.</summary>
    public const int WhiteSize = 2 * Alignment;

    private readonly PixelRect[] _pictures;

    /// <summary>Lays out an atlas <paramref name="width"/> pixels wide with a font part <paramref name="fontHeight"/> high and pictures of the given edges, in pixels.</summary>
    public AtlasLayout(int width, int fontHeight, IReadOnlyList<int> pictureEdges)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, WhiteSize + (2 * Gutter));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fontHeight);
        if (width % Alignment != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), width, $"the width is not a multiple of {Alignment}");
        }
        foreach (var edge in pictureEdges)
        {
            if (edge <= 0 || edge % Alignment != 0 || edge > width - (2 * Gutter))
            {
                throw new ArgumentOutOfRangeException(nameof(pictureEdges), edge, $"a picture's edge is a multiple of {Alignment} up to {width - (2 * Gutter)}");
            }
        }
        Width = width;
        FontHeight = fontHeight;
        GridTop = AlignUp(fontHeight);
        // The white square is packed as one more picture, the last.
        var placed = Pack(width, GridTop, [.. pictureEdges, WhiteSize]);
        _pictures = placed.Places[..^1];
        WhiteCell = placed.Places[^1];
        Height = placed.Bottom;
    }

    /// <summary>Width of the full-size level, in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the full-size level, in pixels.</summary>
    public int Height { get; }

    /// <summary>Height of the font's part, at the top, as wide as the atlas, in pixels.</summary>
    public int FontHeight { get; }

    /// <summary>The first row below the font's part, in pixels of the full-size level: every row from it on belongs to the pictures.</summary>
    public int GridTop { get; }

    /// <summary>Pictures the atlas holds.</summary>
    public int Pictures => _pictures.Length;

    /// <summary>The plain white square, for quads drawn without a picture.</summary>
    public PixelRect WhiteCell { get; }

    /// <summary>The pixels of picture <paramref name="index"/> (0 to <see cref="Pictures"/> - 1), in pixels of the full-size level.</summary>
    public PixelRect Cell(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Pictures);
        return _pictures[index];
    }

    /// <summary>The texture coordinates of picture <paramref name="index"/>.</summary>
    public TextureRegion PictureRegion(uint textureId, int index)
    {
        var cell = Cell(index);
        return Region(textureId, cell.X, cell.Y, cell.Width, cell.Height);
    }

    /// <summary>Texture coordinates that read plain white at every level: the centre of the white square.</summary>
    public TextureRegion WhiteRegion(uint textureId) =>
        Region(textureId, WhiteCell.X + (WhiteSize / 2), WhiteCell.Y + (WhiteSize / 2), 0, 0);

    private TextureRegion Region(uint textureId, int x, int y, int width, int height) =>
        new(textureId, (float)x / Width, (float)y / Height, (float)(x + width) / Width, (float)(y + height) / Height);

    /// <summary>Places squares of <paramref name="edges"/> below <paramref name="top"/>: the largest first, in shelves as high as their first square, smaller squares stacked in columns.</summary>
    private static (PixelRect[] Places, int Bottom) Pack(int width, int top, int[] edges)
    {
        var order = Enumerable.Range(0, edges.Length).OrderByDescending(index => edges[index]).ToArray();
        var places = new PixelRect[edges.Length];
        // The shelf's top and height, the column's left edge, width and next free row; gutters come before each square.
        var (shelfTop, shelfHeight) = (top, 0);
        var (columnLeft, columnWidth, columnNext) = (0, 0, 0);
        foreach (var index in order)
        {
            var edge = edges[index];
            if (columnWidth >= Gutter + edge && columnNext + Gutter + edge <= shelfTop + shelfHeight)
            {
                places[index] = new PixelRect(columnLeft + Gutter, columnNext + Gutter, edge, edge);
                columnNext += Gutter + edge;
                continue;
            }
            var left = columnLeft + columnWidth;
            if (shelfHeight == 0 || left + Gutter + edge + Gutter > width)
            {
                (shelfTop, shelfHeight) = (shelfTop + shelfHeight, Gutter + edge);
                left = 0;
            }
            (columnLeft, columnWidth, columnNext) = (left, Gutter + edge, shelfTop + Gutter + edge);
            places[index] = new PixelRect(left + Gutter, shelfTop + Gutter, edge, edge);
        }
        // A last gutter below the last shelf.
        return (places, shelfTop + shelfHeight + Gutter);
    }

    private static int AlignUp(int pixels) => (pixels + Alignment - 1) / Alignment * Alignment;
}
