using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>A TTF font rasterised into a premultiplied, mipmapped atlas in memory, with its glyph metrics; made without a window.</summary>
/// <remarks>Everything here is CPU work, so it runs on a worker while the window opens; only the upload needs the main thread.</remarks>
internal sealed unsafe class FontAtlas
{
    /// <summary>The spacing raylib keeps around each glyph in its atlases, in pixels.</summary>
    private const int GlyphPadding = 4;

    private Image _image;

    private FontAtlas(Font metrics, Image image)
    {
        Metrics = metrics;
        Width = image.Width;
        Height = image.Height;
        _image = image;
    }

    /// <summary>The font without its texture: base size, glyphs and their places in the atlas.</summary>
    public Font Metrics { get; }

    /// <summary>Width of the atlas, in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the atlas, in pixels.</summary>
    public int Height { get; }

    /// <summary>Writes mipmap level <paramref name="level"/> of the atlas as premultiplied RGBA8 into <paramref name="target"/>, its rows <paramref name="stride"/> bytes apart.</summary>
    /// <remarks>The glyphs stay in raylib's grey-and-alpha image, in native memory, until <see cref="FreePixels"/>.</remarks>
    public void WriteLevel(int level, Span<byte> target, int stride)
    {
        if (_image.Data == null || level >= _image.Mipmaps)
        {
            throw new InvalidOperationException($"the font's atlas has no level {level} (any more)");
        }
        var offset = 0;
        for (var above = 0; above < level; above++)
        {
            offset += LevelWidth(above) * LevelHeight(above) * 2;
        }
        var width = LevelWidth(level);
        var grey = new ReadOnlySpan<byte>((byte*)_image.Data + offset, width * LevelHeight(level) * 2);
        for (var y = 0; y < LevelHeight(level); y++)
        {
            var row = target.Slice(y * stride, width * 4);
            for (var x = 0; x < width; x++)
            {
                var value = grey[((y * width) + x) * 2];
                row[x * 4] = value;
                row[(x * 4) + 1] = value;
                row[(x * 4) + 2] = value;
                row[(x * 4) + 3] = grey[(((y * width) + x) * 2) + 1];
            }
        }
    }

    /// <summary>Frees the atlas's pixels; the metrics stay.</summary>
    public void FreePixels()
    {
        Raylib.UnloadImage(_image);
        _image = default;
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
        // alpha), and spread to RGBA as they go into the interface's atlas beside the pictures.
        Raylib.ImageAlphaPremultiply(ref image);
        Raylib.ImageMipmaps(ref image);
        if (image.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.UnloadImage(image);
            throw new InvalidOperationException($"raylib made the font atlas as {image.Format}, not grey and alpha");
        }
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

    private int LevelWidth(int level) => Math.Max(1, _image.Width >> level);

    private int LevelHeight(int level) => Math.Max(1, _image.Height >> level);
}
