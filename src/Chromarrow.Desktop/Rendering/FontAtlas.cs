using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>A TTF font's glyphs, rasterised and placed in rows across the top of the interface's atlas, with their metrics; made without a window.</summary>
/// <remarks>
/// Everything here is CPU work, so it runs on a worker while the window opens. The glyphs go straight into the
/// atlas as premultiplied white (each pixel its coverage in all four channels), so no copy of the font's pixels is
/// made beside it.
/// </remarks>
internal sealed unsafe class FontAtlas
{
    /// <summary>Transparent pixels kept around each glyph, which raylib draws with it.</summary>
    private const int GlyphPadding = 4;

    private FontAtlas(Font metrics, int height)
    {
        Metrics = metrics;
        Height = height;
    }

    /// <summary>The font without its texture: base size, glyphs and their places in the atlas.</summary>
    /// <remarks>The glyphs' own pixels stay in them until <see cref="Write"/>.</remarks>
    public Font Metrics { get; }

    /// <summary>Rows of the atlas the glyphs take, from the top, in pixels.</summary>
    public int Height { get; }

    /// <summary>Writes every glyph into its place as premultiplied RGBA8 (the atlas's full-size level, its rows <paramref name="stride"/> bytes apart), then frees the glyphs' own pixels.</summary>
    /// <remarks>What lies between the glyphs is left as it is: the atlas starts transparent.</remarks>
    public void Write(Span<byte> target, int stride)
    {
        for (var i = 0; i < Metrics.GlyphCount; i++)
        {
            ref var glyph = ref Metrics.Glyphs[i];
            var place = Metrics.Recs[i];
            var (left, top, width) = ((int)place.X, (int)place.Y, glyph.Image.Width);
            var height = glyph.Image.Data == null ? 0 : glyph.Image.Height;
            var coverage = new ReadOnlySpan<byte>(glyph.Image.Data, width * height);
            for (var y = 0; y < height; y++)
            {
                var row = target.Slice(((top + y) * stride) + (left * 4), width * 4);
                for (var x = 0; x < width; x++)
                {
                    row.Slice(x * 4, 4).Fill(coverage[(y * width) + x]);
                }
            }
            Raylib.UnloadImage(glyph.Image);
            glyph.Image = default;
        }
    }

    /// <summary>Starts making the glyphs of the font at <paramref name="fontPath"/>, <paramref name="pixels"/> high, with <paramref name="codepoints"/>, placed in an atlas <paramref name="width"/> pixels wide, on a worker.</summary>
    public static Task<FontAtlas> Start(string fontPath, int pixels, int[] codepoints, int width) => Task.Run(() => Make(fontPath, pixels, codepoints, width));

    private static FontAtlas Make(string fontPath, int pixels, int[] codepoints, int width)
    {
        var file = File.ReadAllBytes(fontPath);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, pixels, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            throw new HostException($"the font '{fontPath}' could not be loaded", ExitCodes.Environment);
        }
        var metrics = new Font
        {
            BaseSize = pixels,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle))),
        };
        for (var i = 0; i < codepoints.Length; i++)
        {
            if (glyphs[i].Image.Data != null && glyphs[i].Image.Format != PixelFormat.UncompressedGrayscale)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                Raylib.MemFree(metrics.Recs);
                throw new InvalidOperationException($"raylib made glyph {glyphs[i].Value} as {glyphs[i].Image.Format}, not grey");
            }
        }
        return new FontAtlas(metrics, Place(metrics, width));
    }

    /// <summary>Places the glyphs in rows, the tallest first, each with its padding; the height they take.</summary>
    private static int Place(Font metrics, int width)
    {
        var order = new int[metrics.GlyphCount];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        Array.Sort(order, (a, b) => metrics.Glyphs[b].Image.Height.CompareTo(metrics.Glyphs[a].Image.Height));
        var (x, rowTop, rowHeight) = (0, 0, 0);
        foreach (var i in order)
        {
            var image = metrics.Glyphs[i].Image;
            var (slotWidth, slotHeight) = (image.Width + (2 * GlyphPadding), image.Height + (2 * GlyphPadding));
            if (x + slotWidth > width)
            {
                (x, rowTop, rowHeight) = (0, rowTop + rowHeight, 0);
            }
            metrics.Recs[i] = new Rectangle(x + GlyphPadding, rowTop + GlyphPadding, image.Width, image.Height);
            x += slotWidth;
            rowHeight = Math.Max(rowHeight, slotHeight);
        }
        return rowTop + rowHeight;
    }
}
