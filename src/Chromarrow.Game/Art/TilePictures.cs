using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Art;

/// <summary>Pictures of the board's squares.</summary>
public static class TilePictures
{
    /// <summary>A white rounded square with a soft rim, tinted by the cell's colour.</summary>
    public static VectorPicture CellBackground { get; } = new(
        "Cell background",
        [
            VectorShape.Polygon(Rgba.White.WithAlpha(0.55f), RoundedSquare(0.02f, 0.16f)),
            VectorShape.Polygon(Rgba.White, RoundedSquare(0.07f, 0.12f)),
        ]);

    /// <summary>A white rounded frame around the edge of a square, clear inside, tinted to mark the cell a drop will take.</summary>
    public static VectorPicture TargetFrame { get; } = new(
        "Target frame",
        [PictureShapes.WithHole(RoundedSquare(0.0f, 0.18f), RoundedSquare(0.11f, 0.1f), Rgba.White)]);

    /// <summary>The target frame crossed corner to corner, tinted to mark a place where a drop is refused.</summary>
    public static VectorPicture RefusedMark { get; } = new(
        "Refused mark",
        [
            PictureShapes.WithHole(RoundedSquare(0.0f, 0.18f), RoundedSquare(0.11f, 0.1f), Rgba.White),
            VectorShape.Line(new Vector2(0.24f), new Vector2(0.76f), 0.12f, Rgba.White),
            VectorShape.Line(new Vector2(0.76f, 0.24f), new Vector2(0.24f, 0.76f), 0.12f, Rgba.White),
        ]);

    /// <summary>The corners of a square inset by <paramref name="inset"/> with corners of <paramref name="radius"/>, in picture units.</summary>
    public static Vector2[] RoundedSquare(float inset, float radius)
    {
        const int StepsPerCorner = 8;
        var points = new Vector2[StepsPerCorner * 4];
        var min = inset + radius;
        var max = 1f - inset - radius;
        Vector2[] centres = [new(max, min), new(max, max), new(min, max), new(min, min)];
        for (var corner = 0; corner < 4; corner++)
        {
            for (var step = 0; step < StepsPerCorner; step++)
            {
                var angle = ((corner - 1) * MathF.PI / 2f) + (step * MathF.PI / 2f / (StepsPerCorner - 1));
                points[(corner * StepsPerCorner) + step] = centres[corner] + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            }
        }
        return points;
    }
}
