namespace Chromarrow.Engine.Rendering;

/// <summary>A colour with red, green, blue and alpha in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static Rgba White => new(1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static Rgba Black => new(0f, 0f, 0f);

    /// <summary>Fully transparent.</summary>
    public static Rgba Clear => new(0f, 0f, 0f, 0f);

    /// <summary>A colour from 0..255 channels.</summary>
    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>This colour with another alpha.</summary>
    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>This colour mixed towards <paramref name="other"/> by <paramref name="amount"/> (0..1).</summary>
    public Rgba Mix(Rgba other, float amount) => new(
        R + ((other.R - R) * amount),
        G + ((other.G - G) * amount),
        B + ((other.B - B) * amount),
        A + ((other.A - A) * amount));
}
