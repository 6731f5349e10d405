using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Art;

/// <summary>The pointing hand of the first level's hint: white with a dark rim, so it reads on light cells and dark ground.</summary>
public static class HandPicture
{
    private const float Rim = 0.035f;

    /// <summary>Where the fingertip is in the picture (0..1), the point that touches what the hint shows.</summary>
    public static Vector2 Fingertip { get; } = new(0.38f, 0.02f);

    /// <summary>The hand, index finger up.</summary>
    public static VectorPicture Pointing { get; } = new("Pointing hand", Shapes());

    private static List<VectorShape> Shapes()
    {
        var shapes = new List<VectorShape>();
        AddHand(shapes, Rim, Palette.ArrowCubeBody);
        AddHand(shapes, 0f, Rgba.White);
        var crease = Rgba.FromBytes(0xB8, 0xBC, 0xD0);
        shapes.Add(VectorShape.Line(new Vector2(0.5f, 0.6f), new Vector2(0.5f, 0.68f), 0.02f, crease));
        shapes.Add(VectorShape.Line(new Vector2(0.63f, 0.6f), new Vector2(0.63f, 0.68f), 0.02f, crease));
        return shapes;
    }

    private static void AddHand(List<VectorShape> shapes, float grow, Rgba color)
    {
        var g = new Vector2(grow);
        shapes.Add(PictureShapes.RoundedRect(new Vector2(0.3f, 0.02f) - g, new Vector2(0.46f, 0.62f) + g, 0.08f + grow, 1f, color));
        shapes.Add(PictureShapes.RoundedRect(new Vector2(0.3f, 0.5f) - g, new Vector2(0.8f, 0.96f) + g, 0.16f + grow, 1f, color));
        shapes.Add(VectorShape.Circle(new Vector2(0.53f, 0.54f), 0.07f + grow, color));
        shapes.Add(VectorShape.Circle(new Vector2(0.66f, 0.56f), 0.07f + grow, color));
        shapes.Add(VectorShape.Circle(new Vector2(0.76f, 0.6f), 0.06f + grow, color));
        shapes.Add(VectorShape.Line(new Vector2(0.36f, 0.8f), new Vector2(0.2f, 0.62f), 0.13f + (grow * 2f), color));
        shapes.Add(VectorShape.Circle(new Vector2(0.2f, 0.62f), 0.065f + grow, color));
    }
}
