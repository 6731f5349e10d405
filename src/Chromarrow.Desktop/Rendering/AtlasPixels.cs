using System.Runtime.InteropServices;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The interface atlas in memory, every level of it, laid out as <see cref="AtlasLayout"/> says: the font's glyphs, the shipped pictures and the white square, premultiplied.</summary>
/// <remarks>
/// Made on a worker while the window opens, in native memory freed once the atlas is on the GPU, so it leaves no
/// garbage. The pictures' part is read from the picture cache in the data directory, or rasterised straight into
/// place, side by side, each at the size it is drawn at, and then kept there for the next start.
/// </remarks>
internal sealed unsafe class AtlasPixels : IDisposable
{
    private readonly long[] _levels;
    private byte* _pixels;

    private AtlasPixels(FontAtlas font, IReadOnlyList<VectorPicture> pictures, IReadOnlyList<int> edges)
    {
        Metrics = font.Metrics;
        Pictures = pictures;
        Layout = new AtlasLayout(AtlasLayout.GameWidth, font.Height, edges);
        _levels = new long[AtlasLayout.Levels + 1];
        for (var level = 0; level < AtlasLayout.Levels; level++)
        {
            _levels[level + 1] = _levels[level] + ((long)LevelWidth(level) * LevelHeight(level) * 4);
        }
        // Zeroed, so what neither the font nor a picture covers reads as transparent at every level.
        _pixels = (byte*)NativeMemory.AllocZeroed((nuint)_levels[^1]);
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
    /// <param name="log">Told when the cache cannot be written.</param>
    public static Task<AtlasPixels> Start(Task<FontAtlas> font, IReadOnlyList<VectorPicture> pictures, string? cacheFolder, LogBook log) =>
        font.ContinueWith(made => Make(made.GetAwaiter().GetResult(), pictures, cacheFolder, log), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Level <paramref name="level"/>'s pixels, rows top to bottom.</summary>
    public ReadOnlySpan<byte> Level(int level) => new(_pixels + _levels[level], (int)(_levels[level + 1] - _levels[level]));

    /// <summary>Width of level <paramref name="level"/>, in pixels.</summary>
    public int LevelWidth(int level) => Math.Max(1, Layout.Width >> level);

    /// <summary>Height of level <paramref name="level"/>, in pixels.</summary>
    public int LevelHeight(int level) => Math.Max(1, Layout.Height >> level);

    /// <inheritdoc/>
    public void Dispose()
    {
        NativeMemory.Free(_pixels);
        _pixels = null;
    }

    private static AtlasPixels Make(FontAtlas font, IReadOnlyList<VectorPicture> pictures, string? cacheFolder, LogBook log)
    {
        var edges = new int[pictures.Count];
        for (var i = 0; i < edges.Length; i++)
        {
            edges[i] = PictureEdges.Of(pictures[i]);
        }
        var atlas = new AtlasPixels(font, pictures, edges);
        font.Write(atlas.From(0, 0, 0), atlas.LevelWidth(0) * 4);
        atlas.HalveFont();
        var grid = atlas.GridBlocks();
        var cache = cacheFolder == null ? null : new PictureCache(Path.Combine(cacheFolder, PictureCache.FileName), atlas.Layout, pictures);
        if (cache?.TryRead(grid) != true)
        {
            atlas.Rasterize();
            cache?.Write(grid, log);
        }
        atlas.FillWhite();
        return atlas;
    }

    private static PixelRect Scaled(PixelRect area, int level) =>
        new(area.X >> level, area.Y >> level, Math.Max(1, area.Width >> level), Math.Max(1, area.Height >> level));

    /// <summary>The rows of each level from the pixel at <paramref name="x"/>, <paramref name="y"/> of that level on.</summary>
    private Span<byte> From(int level, int x, int y)
    {
        var start = _levels[level] + ((((long)y * LevelWidth(level)) + x) * 4);
        return new Span<byte>(_pixels + start, (int)(_levels[level + 1] - start));
    }

    // The pictures' rows of each level: the part of the atlas below the font, whole rows.
    private PixelBlock[] GridBlocks()
    {
        var blocks = new PixelBlock[AtlasLayout.Levels];
        for (var level = 0; level < AtlasLayout.Levels; level++)
        {
            var start = _levels[level] + ((long)(Layout.GridTop >> level) * LevelWidth(level) * 4);
            blocks[level] = new PixelBlock((nint)(_pixels + start), _levels[level + 1] - start);
        }
        return blocks;
    }

    private void HalveFont()
    {
        for (var level = 1; level < AtlasLayout.Levels; level++)
        {
            MipLevels.Halve(From(level - 1, 0, 0), LevelWidth(level - 1) * 4, From(level, 0, 0), LevelWidth(level) * 4, LevelWidth(level), Layout.GridTop >> level);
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
            rasterizer.RasterizePremultiplied(Pictures[index], From(0, cell.X, cell.Y), LevelWidth(0) * 4);
            for (var level = 1; level < AtlasLayout.Levels; level++)
            {
                // A picture is a whole number of pixels at every level, so none of its pixels reaches into the gutter.
                var above = Scaled(cell, level - 1);
                var below = Scaled(cell, level);
                MipLevels.Halve(From(level - 1, above.X, above.Y), LevelWidth(level - 1) * 4, From(level, below.X, below.Y), LevelWidth(level) * 4, below.Width, below.Height);
            }
            return rasterizers;
        },
        static _ => { });

    private void FillWhite()
    {
        for (var level = 0; level < AtlasLayout.Levels; level++)
        {
            var area = Scaled(Layout.WhiteCell, level);
            var rows = From(level, area.X, area.Y);
            for (var row = 0; row < area.Height; row++)
            {
                rows.Slice(row * LevelWidth(level) * 4, area.Width * 4).Fill(255);
            }
        }
    }
}
