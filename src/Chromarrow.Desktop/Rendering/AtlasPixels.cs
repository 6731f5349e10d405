using System.Runtime.InteropServices;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The interface atlas's pixels, every level of it, laid out as <see cref="AtlasLayout"/> says: the font's glyphs, the shipped pictures and the white square, premultiplied.</summary>
/// <remarks>
/// Made on a worker while the window opens, in native memory, so it leaves no garbage. The font's part is made at
/// every start. The pictures' part (the rows below the font) comes from the picture cache in the data directory,
/// read a part at a time as it goes to the GPU, so the driver's copy is the only whole one; without a cache the
/// pictures are rasterised straight into place, side by side, each at the size it is drawn at, and kept there for
/// the next start.
/// </remarks>
internal sealed unsafe class AtlasPixels : IDisposable
{
    // Pixels read from the cache at a time on their way to the GPU.
    private const int ChunkBytes = 1 << 20;

    private readonly long[] _fontLevels;
    private readonly long[] _gridLevels;
    private readonly LogBook _log;
    private byte* _font;
    private byte* _grid;
    private CachedPixels? _cached;

    private AtlasPixels(FontAtlas font, IReadOnlyList<VectorPicture> pictures, IReadOnlyList<int> edges, LogBook log)
    {
        Metrics = font.Metrics;
        Pictures = pictures;
        Layout = new AtlasLayout(AtlasLayout.GameWidth, font.Height, edges);
        _log = log;
        _fontLevels = Offsets(level => FontRows(level));
        _gridLevels = Offsets(level => GridRows(level));
        // Zeroed, so what no glyph covers reads as transparent at every level.
        _font = (byte*)NativeMemory.AllocZeroed((nuint)_fontLevels[^1]);
    }

    /// <summary>Where things lie in the atlas.</summary>
    public AtlasLayout Layout { get; }

    /// <summary>The font's glyphs and their places in the atlas.</summary>
    public Font Metrics { get; }

    /// <summary>The shipped pictures, in the order of their cells.</summary>
    public IReadOnlyList<VectorPicture> Pictures { get; }

    /// <summary>Starts making the atlas of <paramref name="font"/>, once its glyphs are made, and <paramref name="pictures"/> on a worker.</summary>
    /// <param name="font">The font's glyphs, being made.</param>
    /// <param name="pictures">The shipped pictures.</param>
    /// <param name="cacheFolder">The data directory, which keeps the picture cache; null for none.</param>
    /// <param name="log">Told when the cache cannot be written or read.</param>
    public static Task<AtlasPixels> Start(Task<FontAtlas> font, IReadOnlyList<VectorPicture> pictures, string? cacheFolder, LogBook log) =>
        font.ContinueWith(made => Make(made.GetAwaiter().GetResult(), pictures, cacheFolder, log), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Writes every level into texture <paramref name="textureId"/>, whose storage is made for them; needs the window's context.</summary>
    public void Upload(uint textureId)
    {
        var chunk = _cached == null ? null : (byte*)NativeMemory.Alloc(ChunkBytes);
        var cutShort = false;
        try
        {
            for (var level = 0; level < AtlasLayout.Levels; level++)
            {
                var width = LevelWidth(level);
                GlTextures.Write(textureId, level, new PixelRect(0, 0, width, FontRows(level)), Part(_font, _fontLevels, level));
                if (chunk == null)
                {
                    GlTextures.Write(textureId, level, new PixelRect(0, FontRows(level), width, GridRows(level)), Part(_grid, _gridLevels, level));
                    continue;
                }
                var rowsAtOnce = Math.Max(1, ChunkBytes / (width * 4));
                for (var row = 0; row < GridRows(level); row += rowsAtOnce)
                {
                    var area = new PixelRect(0, FontRows(level) + row, width, Math.Min(rowsAtOnce, GridRows(level) - row));
                    var pixels = new Span<byte>(chunk, area.Width * area.Height * 4);
                    cutShort |= !_cached!.Read(pixels);
                    GlTextures.Write(textureId, level, area, pixels);
                }
            }
            if (cutShort)
            {
                _log.Warning("The picture cache was cut short while read; some pictures show blank until the next start.");
            }
        }
        finally
        {
            NativeMemory.Free(chunk);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        NativeMemory.Free(_font);
        _font = null;
        NativeMemory.Free(_grid);
        _grid = null;
        _cached?.Dispose();
        _cached = null;
    }

    private static AtlasPixels Make(FontAtlas font, IReadOnlyList<VectorPicture> pictures, string? cacheFolder, LogBook log)
    {
        var edges = new int[pictures.Count];
        for (var i = 0; i < edges.Length; i++)
        {
            edges[i] = PictureEdges.Of(pictures[i]);
        }
        var atlas = new AtlasPixels(font, pictures, edges, log);
        font.Write(atlas.FontFrom(0, 0, 0), atlas.LevelWidth(0) * 4);
        atlas.HalveFont();
        var cache = cacheFolder == null ? null : new PictureCache(Path.Combine(cacheFolder, PictureCache.FileName), atlas.Layout, pictures);
        atlas._cached = cache?.Open(atlas._gridLevels[^1]);
        if (atlas._cached == null)
        {
            atlas._grid = (byte*)NativeMemory.AllocZeroed((nuint)atlas._gridLevels[^1]);
            atlas.Rasterize();
            atlas.FillWhite();
            cache?.Write([new PixelBlock((nint)atlas._grid, atlas._gridLevels[^1])], log);
        }
        return atlas;
    }

    private int LevelWidth(int level) => Math.Max(1, Layout.Width >> level);

    // The font's rows at a level; the rows below it are the pictures'. Both are multiples of the alignment, so every level splits them whole.
    private int FontRows(int level) => Layout.GridTop >> level;

    private int GridRows(int level) => (Layout.Height - Layout.GridTop) >> level;

    /// <summary>Where each level of a part starts in its memory, in bytes, the total last, for parts <paramref name="rows"/> high at each level.</summary>
    private long[] Offsets(Func<int, int> rows)
    {
        var offsets = new long[AtlasLayout.Levels + 1];
        for (var level = 0; level < AtlasLayout.Levels; level++)
        {
            offsets[level + 1] = offsets[level] + ((long)LevelWidth(level) * rows(level) * 4);
        }
        return offsets;
    }

    private static ReadOnlySpan<byte> Part(byte* memory, long[] levels, int level) =>
        new(memory + levels[level], (int)(levels[level + 1] - levels[level]));

    private static PixelRect Scaled(PixelRect area, int level) =>
        new(area.X >> level, area.Y >> level, Math.Max(1, area.Width >> level), Math.Max(1, area.Height >> level));

    /// <summary>The font's rows of a level from the pixel at <paramref name="x"/>, <paramref name="y"/> of that level on.</summary>
    private Span<byte> FontFrom(int level, int x, int y) => From(_font, _fontLevels, level, x, y);

    /// <summary>The pictures' rows of a level from the pixel at <paramref name="x"/>, <paramref name="y"/> of that level (counted from the atlas's top) on.</summary>
    private Span<byte> GridFrom(int level, int x, int y) => From(_grid, _gridLevels, level, x, y - FontRows(level));

    private Span<byte> From(byte* memory, long[] levels, int level, int x, int y)
    {
        var start = levels[level] + ((((long)y * LevelWidth(level)) + x) * 4);
        return new Span<byte>(memory + start, (int)(levels[level + 1] - start));
    }

    private void HalveFont()
    {
        for (var level = 1; level < AtlasLayout.Levels; level++)
        {
            MipLevels.Halve(FontFrom(level - 1, 0, 0), LevelWidth(level - 1) * 4, FontFrom(level, 0, 0), LevelWidth(level) * 4, LevelWidth(level), FontRows(level));
        }
    }

    private void Rasterize() => Parallel.For(
        0,
        Pictures.Count,
        // One rasteriser for each size a worker meets, its buffers kept from picture to picture.
        () => new Dictionary<int, VectorRasterizer>(),
        (index, _, rasterizers) =>
        {
            var cell = Layout.Cell(index);
            if (!rasterizers.TryGetValue(cell.Width, out var rasterizer))
            {
                rasterizer = new VectorRasterizer(cell.Width, cell.Height);
                rasterizers.Add(cell.Width, rasterizer);
            }
            rasterizer.RasterizePremultiplied(Pictures[index], GridFrom(0, cell.X, cell.Y), LevelWidth(0) * 4);
            for (var level = 1; level < AtlasLayout.Levels; level++)
            {
                // A picture is a whole number of pixels at every level, so none of its pixels reaches into the gutter.
                var above = Scaled(cell, level - 1);
                var below = Scaled(cell, level);
                MipLevels.Halve(GridFrom(level - 1, above.X, above.Y), LevelWidth(level - 1) * 4, GridFrom(level, below.X, below.Y), LevelWidth(level) * 4, below.Width, below.Height);
            }
            return rasterizers;
        },
        static _ => { });

    private void FillWhite()
    {
        for (var level = 0; level < AtlasLayout.Levels; level++)
        {
            var area = Scaled(Layout.WhiteCell, level);
            var rows = GridFrom(level, area.X, area.Y);
            for (var row = 0; row < area.Height; row++)
            {
                rows.Slice(row * LevelWidth(level) * 4, area.Width * 4).Fill(255);
            }
        }
    }
}
