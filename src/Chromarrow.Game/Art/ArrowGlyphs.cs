using System.Numerics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Board;

namespace Chromarrow.Game.Art;

/// <summary>The sixteen arrow pictures, one per arrow pattern: arms from a centre hub, a dot for a single cell.</summary>
/// <remarks>The pictures are white so the sprite's tint gives them the cube's colour. Picture up is the board's up. The
/// arms reach nearly to the picture's edges with strokes a sixth of it wide, so that the arrows read on the smallest
/// tray cube; the corners stay free for the colour's symbol.</remarks>
public static class ArrowGlyphs
{
    private const float ShaftWidth = 0.17f;
    private const float HubRadius = 0.13f;
    private const float TipReach = 0.48f;
    private const float HeadBase = 0.25f;
    private const float HeadHalfWidth = 0.17f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The picture of each pattern, indexed by its value.</summary>
    public static VectorPicture[] All { get; } = Build();

    private static VectorPicture[] Build()
    {
        var pictures = new VectorPicture[16];
        for (var value = 0; value < pictures.Length; value++)
        {
            var pattern = (Color_Spread_Direction)value;
            pictures[value] = new VectorPicture($"Arrow {pattern}", Shapes(pattern));
        }
        return pictures;
    }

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
