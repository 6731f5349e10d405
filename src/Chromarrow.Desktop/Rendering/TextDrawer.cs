using System.Numerics;
using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Draws text on the screen in the shipped font, blended as premultiplied colour like the interface's pictures.</summary>
/// <remarks>One blend mode for pictures and text lets the interface go to the GPU in one batch, without a flush between them.</remarks>
internal sealed unsafe class TextDrawer : IDisposable
{
    /// <summary>Glyph height in the font atlas, in pixels; smaller text is drawn from its mipmaps.</summary>
    private const int AtlasSize = 96;

    private readonly Font _font;

    private TextDrawer(Font font) => _font = font;

    /// <summary>Starts making the atlas of the TTF font at <paramref name="fontPath"/>, with the printable Latin-1 characters and common punctuation, on a worker.</summary>
    public static Task<FontAtlas> StartAtlas(string fontPath) => FontAtlas.Start(fontPath, AtlasSize, Codepoints());

    /// <summary>Uploads the atlas being made by <paramref name="atlas"/>, waiting for it if need be; needs an open window.</summary>
    public static TextDrawer Load(Task<FontAtlas> atlas)
    {
        var made = atlas.GetAwaiter().GetResult();
        var font = made.Metrics;
        var texture = Raylib.LoadTextureFromImage(made.Image);
        Raylib.UnloadImage(made.Image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return new TextDrawer(font);
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/> (screen pixels), <paramref name="size"/> pixels high.</summary>
    /// <remarks>Needs premultiplied blending in force (<see cref="BlendMode.AlphaPremultiply"/>).</remarks>
    public void Draw(Utf8Text text, Vector2 position, float size, Rgba color) => Draw(text.NullTerminated, position, size, color);

    /// <summary>Draws the null-terminated UTF-8 <paramref name="text"/> with its top-left corner at <paramref name="position"/> (screen pixels), <paramref name="size"/> pixels high.</summary>
    /// <remarks>Needs premultiplied blending in force (<see cref="BlendMode.AlphaPremultiply"/>).</remarks>
    public void Draw(ReadOnlySpan<byte> text, Vector2 position, float size, Rgba color)
    {
        fixed (byte* bytes = text)
        {
            Raylib.DrawTextEx(_font, (sbyte*)bytes, position, size, 0f, RaylibSpace.ToPremultipliedColor(color));
        }
    }

    /// <summary>Width and height of <paramref name="text"/> drawn <paramref name="size"/> pixels high, in pixels.</summary>
    public Vector2 Measure(Utf8Text text, float size) => Measure(text.NullTerminated, size);

    /// <summary>Width and height of the null-terminated UTF-8 <paramref name="text"/> drawn <paramref name="size"/> pixels high, in pixels.</summary>
    public Vector2 Measure(ReadOnlySpan<byte> text, float size)
    {
        fixed (byte* bytes = text)
        {
            return Raylib.MeasureTextEx(_font, (sbyte*)bytes, size, 0f);
        }
    }

    /// <inheritdoc/>
    public void Dispose() => Raylib.UnloadFont(_font);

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
