using System.Numerics;

namespace Chromarrow.Engine.Rendering;

/// <summary>One filled shape of a vector picture, in picture units (0..1, origin top-left, y down).</summary>
/// <param name="Points">Polygon corners (even-odd fill); for a circle, the centre only.</param>
/// <param name="Radius">Circle radius; 0 for a polygon.</param>
/// <param name="Color">Fill colour; white shapes take the sprite's tint as it is.</param>
public sealed record VectorShape(Vector2[] Points, float Radius, Rgba Color)
{
    /// <summary>A filled polygon.</summary>
    public static VectorShape Polygon(Rgba color, params Vector2[] points) => new(points, 0f, color);

    /// <summary>A filled circle.</summary>
    public static VectorShape Circle(Vector2 centre, float radius, Rgba color) => new([centre], radius, color);

    /// <summary>A thick line with square ends, as a polygon.</summary>
    public static VectorShape Line(Vector2 from, Vector2 to, float width, Rgba color)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * (width * 0.5f);
        return Polygon(color, from + side, to + side, to - side, from - side);
    }
}
