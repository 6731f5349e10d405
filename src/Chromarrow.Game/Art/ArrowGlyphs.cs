using System.Numerics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Board;

namespace Chromarrow.Game.Art;

/// <summary>The arrow of each arrow pattern: arms from a centre hub, a dot for a single cell.</summary>
/// <remarks>The pictures are white so the sprite's tint gives them the cube's colour. Picture up is the board's up. The
/// arms reach nearly to the picture's edges with strokes a sixth of it wide, so that the arrows read on the smallest
/// tray cube; the corners stay free for the colour's symbol. Under quarter turns the sixteen patterns are six shapes
/// (a dot, one arm, a corner, two opposite arms, three arms, four), so only those six are pictures, each drawn turned
/// for the patterns that are its turns.</remarks>
public static class ArrowGlyphs
{
    private const float ShaftWidth = 0.17f;
    private const float HubRadius = 0.13f;
    private const float TipReach = 0.48f;
    private const float HeadBase = 0.25f;
    private const float HeadHalfWidth = 0.17f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    static ArrowGlyphs()
    {
        // Each pattern is a turn of a shape met before it, or the first of a new shape.
        var shapes = new List<(int Arms, VectorPicture Picture)>();
        All = new TurnedPicture[16];
        for (var value = 0; value < All.Length; value++)
        {
            var pattern = (Color_Spread_Direction)value;
            var arms = ClockwiseArms(pattern);
            if (TurnOfAShape(arms, shapes) is not { } arrow)
            {
                arrow = new TurnedPicture(new VectorPicture($"Arrow {pattern}", Shapes(pattern)), 0);
                shapes.Add((arms, arrow.Picture));
            }
            All[value] = arrow;
        }
        Pictures = [.. shapes.Select(shape => shape.Picture)];
    }

    /// <summary>The arrow of each pattern, indexed by its value: one of <see cref="Pictures"/>, turned.</summary>
    public static TurnedPicture[] All { get; }

    /// <summary>The six shapes, each the picture of the first pattern, by value, that has it.</summary>
    public static IReadOnlyList<VectorPicture> Pictures { get; }

    /// <summary>The shape that turns into <paramref name="arms"/>, with the quarter turns it takes; null when none does.</summary>
    private static TurnedPicture? TurnOfAShape(int arms, List<(int Arms, VectorPicture Picture)> shapes)
    {
        foreach (var shape in shapes)
        {
            var turned = shape.Arms;
            for (var turns = 0; turns < 4; turns++)
            {
                if (turned == arms)
                {
                    return new TurnedPicture(shape.Picture, turns);
                }
                turned = TurnedClockwise(turned);
            }
        }
        return null;
    }

    /// <summary>The arms of <paramref name="pattern"/> as bits clockwise from up: up, right, down, left.</summary>
    private static int ClockwiseArms(Color_Spread_Direction pattern)
    {
        var (up, down, left, right) = SpreadPattern.Arms(pattern);
        return (up ? 1 : 0) | (right ? 2 : 0) | (down ? 4 : 0) | (left ? 8 : 0);
    }

    /// <summary>The arms turned a quarter clockwise: up becomes right, right down, down left, left up.</summary>
    private static int TurnedClockwise(int arms) => ((arms << 1) | (arms >> 3)) & 0b1111;

    private static List<VectorShape> Shapes(Color_Spread_Direction pattern)
    {
        if (pattern == Color_Spread_Direction.One)
        {
            return [VectorShape.Circle(Centre, 0.3f, Rgba.White.WithAlpha(0.35f)), VectorShape.Circle(Centre, 0.21f, Rgba.White)];
        }
        var shapes = new List<VectorShape> { VectorShape.Circle(Centre, HubRadius, Rgba.White) };
        var (up, down, left, right) = SpreadPattern.Arms(pattern);
        AddArmIf(shapes, up, new Vector2(0f, -1f));
        AddArmIf(shapes, down, new Vector2(0f, 1f));
        AddArmIf(shapes, left, new Vector2(-1f, 0f));
        AddArmIf(shapes, right, new Vector2(1f, 0f));
        return shapes;
    }

    private static void AddArmIf(List<VectorShape> shapes, bool present, Vector2 direction)
    {
        if (!present)
        {
            return;
        }
        var side = new Vector2(-direction.Y, direction.X);
        var tip = Centre + (direction * TipReach);
        var headBase = Centre + (direction * HeadBase);
        shapes.Add(VectorShape.Line(Centre, headBase + (direction * 0.02f), ShaftWidth, Rgba.White));
        shapes.Add(VectorShape.Polygon(Rgba.White, tip, headBase + (side * HeadHalfWidth), headBase - (side * HeadHalfWidth)));
    }
}
