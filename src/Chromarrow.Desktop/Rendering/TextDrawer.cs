using System.Numerics;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Draws text on the screen in the shipped font, blended as premultiplied colour like the interface's pictures.</summary>
/// <remarks>One blend mode for pictures and text lets the interface go to the GPU in one batch, without a flush between them.</remarks>
internal sealed unsafe class TextDrawer : IDisposable
{
    /// <summary>Glyph height in the font atlas, in pixels; smaller text is drawn from its mipmaps.</summary>
    private const int AtlasSize = 96;

    private readonly Font _font;

    /// <summary>Draws with the glyphs of <paramref name="metrics"/>, read from <paramref name="texture"/>, whose top-left part is the font's atlas; the texture stays its owner's.</summary>
    public TextDrawer(Font metrics, Texture2D texture)
    {
        metrics.Texture = texture;
        _font = metrics;
    }

    /// <summary>Starts making the glyphs of the TTF font at <paramref name="fontPath"/>, with the printable Latin-1 characters and common punctuation, for the game's atlas, on a worker.</summary>
    public static Task<FontAtlas> StartAtlas(string fontPath) => FontAtlas.Start(fontPath, AtlasSize, Codepoints(), AtlasLayout.GameWidth);

    /// <summary>Draws the null-terminated UTF-8 <paramref name="text"/> with its top-left corner at <paramref name="position"/> (screen pixels), <paramref name="size"/> pixels high, in <paramref name="color"/> (premultiplied).</summary>
    /// <remarks>Needs premultiplied blending in force (<see cref="BlendMode.AlphaPremultiply"/>).</remarks>
    public void Draw(ReadOnlySpan<byte> text, Vector2 position, float size, Color color)
    {
        fixed (byte* bytes = text)
        {
            Raylib.DrawTextEx(_font, (sbyte*)bytes, position, size, 0f, color);
        }
    }

    /// <summary>Width and height of <paramref name="text"/> drawn <paramref name="size"/> pixels high, in pixels.</summary>
    /// <remarks>Kept with the text, as labels are laid out every frame and mostly stay the same.</remarks>
    public Vector2 Measure(Utf8Text text, float size)
    {
        if (!text.TryGetMeasured(size, out var extent))
        {
            extent = Measure(text.NullTerminated, size);
            text.KeepMeasured(size, extent);
        }
        return extent;
    }

    /// <summary>Width and height of the null-terminated UTF-8 <paramref name="text"/> drawn <paramref name="size"/> pixels high, in pixels.</summary>
    public Vector2 Measure(ReadOnlySpan<byte> text, float size)
    {
        fixed (byte* bytes = text)
        {
            return Raylib.MeasureTextEx(_font, (sbyte*)bytes, size, 0f);
        }
    }

    /// <inheritdoc/>
    /// <remarks>Frees the glyphs; the texture is left to its owner.</remarks>
    public void Dispose()
    {
        Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
        Raylib.MemFree(_font.Recs);
    }

    private static int[] Codepoints()
    {
        // Dashes, curly quotes, bullet, ellipsis and the euro sign, which text typed by people tends to hold.
        var codepoints = new List<int> { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC };
        for (var codepoint = 32; codepoint <= 255; codepoint++)
        {
            if (codepoint is < 127 or > 160)
            {
                codepoints.Add(codepoint);
            }
        }
        return [.. codepoints];
    }
}
