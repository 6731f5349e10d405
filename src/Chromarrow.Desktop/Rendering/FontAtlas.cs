using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>A TTF font rasterised into a premultiplied, mipmapped atlas in memory, with its glyph metrics; made without a window.</summary>
/// <remarks>Everything here is CPU work, so it runs on a worker while the window opens; only the upload needs the main thread.</remarks>
internal sealed unsafe class FontAtlas
{
    /// <summary>The spacing raylib keeps around each glyph in its atlases, in pixels.</summary>
    private const int GlyphPadding = 4;

    private FontAtlas(Font metrics, Image image)
    {
        Metrics = metrics;
        Image = image;
    }

    /// <summary>The font without its texture: base size, glyphs and their places in the atlas.</summary>
    public Font Metrics { get; }

    /// <summary>The atlas, premultiplied RGBA with its mipmaps, in CPU memory until uploaded.</summary>
    public Image Image { get; }

    /// <summary>Starts making the atlas of the font at <paramref name="fontPath"/>, <paramref name="pixels"/> high, with <paramref name="codepoints"/>, on a worker.</summary>
    public static Task<FontAtlas> Start(string fontPath, int pixels, int[] codepoints) => Task.Run(() => Make(fontPath, pixels, codepoints));

    private static FontAtlas Make(string fontPath, int pixels, int[] codepoints)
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
        Rectangle* places;
        var image = Raylib.GenImageFontAtlas(glyphs, &places, codepoints.Length, pixels, GlyphPadding, 0);
        // The atlas is white with the glyphs in its alpha; premultiplied, its colour is that alpha too.
        Raylib.ImageAlphaPremultiply(ref image);
        Raylib.ImageMipmaps(ref image);
        var metrics = new Font
        {
            BaseSize = pixels,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = places,
        };
        return new FontAtlas(metrics, image);
    }
}
