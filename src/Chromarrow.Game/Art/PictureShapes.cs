using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Art;

/// <summary>Outlines the interface pictures are drawn from, in picture units (0..1, origin top-left, y down).</summary>
/// <remarks>Holes are cut by even-odd filling: an inner outline joined to the outer one along a seam that is
/// crossed twice, so it cancels out.</remarks>
public static class PictureShapes
{
    private const int ArcSteps = 10;

    /// <summary>A rectangle with round corners of <paramref name="radius"/> (in height units) that stay round when
    /// the picture is stretched to <paramref name="aspect"/> (width over height).</summary>
    public static VectorShape RoundedRect(Vector2 min, Vector2 max, float radius, float aspect, Rgba color) =>
        VectorShape.Polygon(color, RoundedRectOutline(min, max, radius, aspect));

    /// <summary>The corners of <see cref="RoundedRect"/>, clockwise from the top right.</summary>
    public static Vector2[] RoundedRectOutline(Vector2 min, Vector2 max, float radius, float aspect)
    {
        var rx = radius / aspect;
        var points = new List<Vector2>(ArcSteps * 4);
        AddCorner(points, new Vector2(max.X - rx, min.Y + radius), rx, radius, -90f);
        AddCorner(points, new Vector2(max.X - rx, max.Y - radius), rx, radius, 0f);
        AddCorner(points, new Vector2(min.X + rx, max.Y - radius), rx, radius, 90f);
        AddCorner(points, new Vector2(min.X + rx, min.Y + radius), rx, radius, 180f);
        return [.. points];
    }

    /// <summary>A band between two circles about <paramref name="centre"/>, from <paramref name="fromDegrees"/> to
    /// <paramref name="toDegrees"/> (0 = right, clockwise on screen); a full turn gives a ring.</summary>
    public static VectorShape Arc(Vector2 centre, float innerRadius, float outerRadius, float fromDegrees, float toDegrees, Rgba color)
    {
        const int Steps = 32;
        var points = new Vector2[(Steps + 1) * 2];
        for (var step = 0; step <= Steps; step++)
        {
            var angle = Radians(fromDegrees + ((toDegrees - fromDegrees) * step / Steps));
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            points[step] = centre + (direction * outerRadius);
            points[points.Length - 1 - step] = centre + (direction * innerRadius);
        }
        return VectorShape.Polygon(color, points);
    }

    /// <summary>A ring about <paramref name="centre"/>.</summary>
    public static VectorShape Ring(Vector2 centre, float innerRadius, float outerRadius, Rgba color) =>
        Arc(centre, innerRadius, outerRadius, 0f, 360f, color);

    /// <summary>A star of <paramref name="tips"/> points, the first pointing straight up.</summary>
    public static VectorShape Star(Vector2 centre, float outerRadius, float innerRadius, int tips, Rgba color)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = Radians(-90f + (i * 180f / tips));
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            points[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        return VectorShape.Polygon(color, points);
    }

    /// <summary>A filled ellipse.</summary>
    public static VectorShape Ellipse(Vector2 centre, Vector2 radii, Rgba color)
    {
        var points = Circle(Vector2.Zero, 1f, 40);
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = centre + (points[i] * radii);
        }
        return VectorShape.Polygon(color, points);
    }

    /// <summary>An arrow head: a triangle with its tip at <paramref name="tip"/>, pointing along <paramref name="direction"/>.</summary>
    public static VectorShape ArrowHead(Vector2 tip, Vector2 direction, float length, float halfWidth, Rgba color)
    {
        var along = Vector2.Normalize(direction);
        var side = new Vector2(-along.Y, along.X) * halfWidth;
        var baseCentre = tip - (along * length);
        return VectorShape.Polygon(color, tip, baseCentre + side, baseCentre - side);
    }

    /// <summary>A band along a circle from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (clockwise),
    /// with an arrow head at its end pointing on round the circle.</summary>
    public static VectorShape[] CircularArrow(Vector2 centre, float radius, float width, float fromDegrees, float toDegrees, Rgba color)
    {
        var end = Radians(toDegrees);
        var onCircle = centre + (new Vector2(MathF.Cos(end), MathF.Sin(end)) * radius);
        var along = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var headLength = width * 1.6f;
        return
        [
            Arc(centre, radius - (width * 0.5f), radius + (width * 0.5f), fromDegrees, toDegrees, color),
            ArrowHead(onCircle + (along * headLength * 0.8f), along, headLength, width * 1.25f, color),
        ];
    }

    /// <summary>An outline with a hole cut out of it.</summary>
    public static VectorShape WithHole(Vector2[] outline, Vector2[] hole, Rgba color)
    {
        var points = new Vector2[outline.Length + hole.Length + 2];
        outline.CopyTo(points, 0);
        points[outline.Length] = outline[0];
        hole.CopyTo(points, outline.Length + 1);
        points[^1] = hole[0];
        return VectorShape.Polygon(color, points);
    }

    /// <summary>Corners of a regular polygon (a circle's outline when <paramref name="steps"/> is large).</summary>
    public static Vector2[] Circle(Vector2 centre, float radius, int steps)
    {
        var points = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var angle = MathF.Tau * i / steps;
            points[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        return points;
    }

    /// <summary>The angle in radians of <paramref name="degrees"/>.</summary>
    public static float Radians(float degrees) => degrees * MathF.PI / 180f;

    private static void AddCorner(List<Vector2> points, Vector2 centre, float rx, float ry, float startDegrees)
    {
        for (var step = 0; step < ArcSteps; step++)
        {
            var angle = Radians(startDegrees + (90f * step / (ArcSteps - 1)));
            points.Add(centre + new Vector2(MathF.Cos(angle) * rx, MathF.Sin(angle) * ry));
        }
    }
}
