using System.Runtime.InteropServices;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The interface atlas in memory, every level of it, laid out as <see cref="AtlasLayout"/> says: the font's glyphs, the shipped pictures and the white cell, premultiplied.</summary>
/// <remarks>
/// Made on a worker while the window opens, in native memory freed once the atlas is on the GPU, so it leaves no
/// garbage. The pictures' part is read from the picture cache in the data directory, or rasterised straight into
/// place, side by side, and then kept there for the next start.
/// </remarks>
internal sealed unsafe class AtlasPixels : IDisposable
{
    private readonly long[] _levels;
    private byte* _pixels;

    private AtlasPixels(FontAtlas font, IReadOnlyList<VectorPicture> pictures)
    {
        Metrics = font.Metrics;
        Pictures = pictures;
        Layout = new AtlasLayout(font.Width, font.Height, pictures.Count);
        _levels = new long[AtlasLayout.Levels + 1];
        for (var level = 0; level < AtlasLayout.Levels; level++)
        {
            _levels[level + 1] = _levels[level] + ((long)LevelWidth(level) * Math.Max(1, Layout.Height >> level) * 4);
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

    /// <summary>Every level one after another, the largest first, as the GPU takes them in one upload.</summary>
    public void* Data => _pixels;

    /// <summary>Starts making the atlas of <paramref name="font"/>, once it is made, and <paramref name="pictures"/> on a worker.</summary>
    /// <param name="font">The font's atlas, being made.</param>
    /// <param name="pictures">The shipped pictures.</param>
    /// <param name="cacheFolder">The data directory, which keeps the picture cache; null for none.</param>
    /// <param name="log">Told when the cache cannot be written.</param>
    public static Task<AtlasPixels> Start(Task<FontAtlas> font, IReadOnlyList<VectorPicture> pictures, string? cacheFolder, LogBook log) =>
        font.ContinueWith(made => Make(made.GetAwaiter().GetResult(), pictures, cacheFolder, log), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <inheritdoc/>
    public void Dispose()
    {
        NativeMemory.Free(_pixels);
        _pixels = null;
    }

    private static AtlasPixels Make(FontAtlas font, IReadOnlyList<VectorPicture> pictures, string? cacheFolder, LogBook log)
    {
        var atlas = new AtlasPixels(font, pictures);
        atlas.WriteFont(font);
        font.FreePixels();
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

    private int LevelWidth(int level) => Math.Max(1, Layout.Width >> level);

    private static PixelRect Scaled(PixelRect area, int level) =>
        new(area.X >> level, area.Y >> level, Math.Max(1, area.Width >> level), Math.Max(1, area.Height >> level));

    /// <summary>The rows of each level from the pixel at <paramref name="x"/>, <paramref name="y"/> of that level on.</summary>
    private Span<byte> From(int level, int x, int y)
    {
        var start = _levels[level] + ((((long)y * LevelWidth(level)) + x) * 4);
        return new Span<byte>(_pixels + start, (int)(_levels[level + 1] - start));
    }

    // The picture cells' rows of each level: the part of the atlas below the font, whole rows.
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

    private void WriteFont(FontAtlas font)
    {
        for (var level = 0; level < AtlasLayout.Levels; level++)
        {
            font.WriteLevel(level, From(level, 0, 0), LevelWidth(level) * 4);
        }
    }

    private void Rasterize() => Parallel.For(
        0,
        Pictures.Count,
        () => new VectorRasterizer(AtlasLayout.PictureSize, AtlasLayout.PictureSize),
        (index, _, rasterizer) =>
        {
            var cell = Layout.Cell(index);
            rasterizer.RasterizePremultiplied(Pictures[index], From(0, cell.X + AtlasLayout.Gutter, cell.Y + AtlasLayout.Gutter), LevelWidth(0) * 4);
            for (var level = 1; level < AtlasLayout.Levels; level++)
            {
                // The gutter is a whole number of pixels at every level, so no picture's pixels reach into it.
                var above = Scaled(cell, level - 1);
                var below = Scaled(cell, level);
                MipLevels.Halve(From(level - 1, above.X, above.Y), LevelWidth(level - 1) * 4, From(level, below.X, below.Y), LevelWidth(level) * 4, below.Width);
            }
            return rasterizer;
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
