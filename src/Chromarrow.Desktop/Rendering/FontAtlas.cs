using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>A TTF font rasterised into a premultiplied, mipmapped atlas in memory, with its glyph metrics; made without a window.</summary>
/// <remarks>Everything here is CPU work, so it runs on a worker while the window opens; only the upload needs the main thread.</remarks>
internal sealed unsafe class FontAtlas
{
    /// <summary>The spacing raylib keeps around each glyph in its atlases, in pixels.</summary>
    private const int GlyphPadding = 4;

    private byte[]? _pixels;

    private FontAtlas(Font metrics, int width, int height, byte[] pixels)
    {
        Metrics = metrics;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>The font without its texture: base size, glyphs and their places in the atlas.</summary>
    public Font Metrics { get; }

    /// <summary>Width of the atlas, in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the atlas, in pixels.</summary>
    public int Height { get; }

    /// <summary>Hands over the atlas as premultiplied RGBA8, every mipmap level one after another from the full size down to one pixel; it is let go here, so it lives no longer than the one who took it needs it.</summary>
    public byte[] TakePixels()
    {
        var pixels = _pixels ?? throw new InvalidOperationException("the font's pixels were taken already");
        _pixels = null;
        return pixels;
    }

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
        // The atlas is white with the glyphs in its alpha; premultiplied, its colour is that alpha too. The levels are
        // made in grey and alpha, which raylib filters as two plain channels (as RGBA it would treat them as straight
        // alpha), then spread to RGBA to go into the interface's atlas beside the pictures.
        Raylib.ImageAlphaPremultiply(ref image);
        Raylib.ImageMipmaps(ref image);
        var rgba = GreyAlphaToRgba(image);
        var (width, height) = (image.Width, image.Height);
        Raylib.UnloadImage(image);
        var metrics = new Font
        {
            BaseSize = pixels,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = places,
        };
        return new FontAtlas(metrics, width, height, rgba);
    }

    private static byte[] GreyAlphaToRgba(Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha)
        {
            throw new InvalidOperationException($"raylib made the font atlas as {image.Format}, not grey and alpha");
        }
        var pixels = 0;
        for (var level = 0; level < image.Mipmaps; level++)
        {
            pixels += Math.Max(1, image.Width >> level) * Math.Max(1, image.Height >> level);
        }
        var grey = new ReadOnlySpan<byte>(image.Data, pixels * 2);
        var rgba = new byte[pixels * 4];
        for (var i = 0; i < pixels; i++)
        {
            var value = grey[i * 2];
            rgba[i * 4] = value;
            rgba[(i * 4) + 1] = value;
            rgba[(i * 4) + 2] = value;
            rgba[(i * 4) + 3] = grey[(i * 2) + 1];
        }
        return rgba;
    }
}
