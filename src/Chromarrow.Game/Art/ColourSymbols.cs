using System.Numerics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Board;

namespace Chromarrow.Game.Art;

/// <summary>One small white symbol for each of the seven spread colours, so that shape tells them apart where colour cannot.</summary>
/// <remarks>Solid outlines that differ at a glance at a dozen pixels: a dot, a triangle, a square, a diamond, a plus,
/// a star and a heart. The sprite's tint gives each the colour it stands for.</remarks>
public static class ColourSymbols
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The symbol of each spread colour, from <see cref="CubeColor.Color_1"/> to <see cref="CubeColor.Color_7"/>.</summary>
    public static IReadOnlyList<VectorPicture> All { get; } =
    [
        new("Dot symbol", [VectorShape.Circle(Centre, 0.4f, Rgba.White)]),
        new("Triangle symbol", [VectorShape.Polygon(Rgba.White, new(0.5f, 0.08f), new(0.96f, 0.88f), new(0.04f, 0.88f))]),
        new("Square symbol", [VectorShape.Polygon(Rgba.White, new(0.14f, 0.14f), new(0.86f, 0.14f), new(0.86f, 0.86f), new(0.14f, 0.86f))]),
        new("Diamond symbol", [VectorShape.Polygon(Rgba.White, new(0.5f, 0.02f), new(0.94f, 0.5f), new(0.5f, 0.98f), new(0.06f, 0.5f))]),
        new("Plus symbol", [VectorShape.Line(new(0.5f, 0.06f), new(0.5f, 0.94f), 0.3f, Rgba.White), VectorShape.Line(new(0.06f, 0.5f), new(0.94f, 0.5f), 0.3f, Rgba.White)]),
        new("Star symbol", [PictureShapes.Star(new Vector2(0.5f, 0.54f), 0.48f, 0.2f, 5, Rgba.White)]),
        new("Heart symbol", [VectorShape.Polygon(Rgba.White, Heart())]),
    ];

    /// <summary>The symbol of <paramref name="color"/>, or null for the fixed-block and pre-filled colours, which have none.</summary>
    public static VectorPicture? For(CubeColor color) =>
        color is >= CubeColor.Color_1 and <= CubeColor.Color_7 ? All[color - CubeColor.Color_1] : null;

    /// <summary>The colour a symbol is drawn in on a cube filled with <paramref name="fill"/>: dark ink on light colours, white on dark ones.</summary>
    public static Rgba InkOn(Rgba fill)
    {
        // Relative luminance, with the sRGB curve approximated by a square, is plenty to choose between two inks.
        var light = (0.2126f * fill.R * fill.R) + (0.7152f * fill.G * fill.G) + (0.0722f * fill.B * fill.B);
        return light > 0.25f ? Palette.ArrowCubeBody.WithAlpha(0.8f) : Rgba.White.WithAlpha(0.9f);
    }

    // The classic heart curve, x = 16 sin³t, y = 13 cos t - 5 cos 2t - 2 cos 3t - cos 4t, fitted into the picture.
    private static Vector2[] Heart()
    {
        const int Steps = 48;
        var points = new Vector2[Steps];
        for (var i = 0; i < Steps; i++)
        {
            var t = MathF.Tau * i / Steps;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3);
            var y = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t);
            points[i] = new Vector2(0.5f + (x / 34f), 0.46f - (y / 34f));
        }
        return points;
    }
}
