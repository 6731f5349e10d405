using System.Numerics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;

namespace Chromarrow.Game.Board;

/// <summary>Places a camera, keeping its rotation, so that a set of world points fills a rectangle of the screen as far as it can, centred in it.</summary>
/// <remarks>Used for the board and its tray, and for any other board view (an editor's) that is given a part of the window.</remarks>
public static class BoardFraming
{
    private const int MaxSteps = 40;

    /// <summary>Moves <paramref name="camera"/> so that every one of <paramref name="points"/> shows inside <paramref name="rect"/> (pixels), their bounds as large as the rectangle allows and centred in it.</summary>
    public static void Fit(Camera camera, ReadOnlySpan<Vector3> points, ScreenRect rect)
    {
        var transform = camera.Transform;
        var forward = transform.Forward;
        var right = transform.Right;
        var up = transform.Up;
        var (low, high) = Extent(points);
        var middle = (low + high) * 0.5f;
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var depth = (Vector3.Distance(low, high) + 1f) / tanHalf;
        transform.Position = middle - (forward * depth);
        var screenHeight = camera.GameObject.World.Screen.Height;
        for (var step = 0; step < MaxSteps; step++)
        {
            var bounds = Bounds(camera, points);
            var grow = MathF.Max(bounds.Width / rect.Width, bounds.Height / rect.Height);
            var miss = bounds.Centre - rect.Centre;
            // Near the points' middle a pixel spans this much of the world across the view.
            var worldPerPixel = 2f * depth * tanHalf / screenHeight;
            var moved = (right * (miss.X * worldPerPixel)) - (up * (miss.Y * worldPerPixel)) - (forward * (depth * (grow - 1f)));
            transform.Position += moved;
            depth *= grow;
            if (MathF.Abs(grow - 1f) < 1e-4f && miss.Length() < 0.05f)
            {
                return;
            }
        }
    }

    /// <summary>The bounds on the screen, in pixels, of <paramref name="points"/> as <paramref name="camera"/> sees them.</summary>
    public static ScreenRect Bounds(Camera camera, ReadOnlySpan<Vector3> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            var screen = camera.WorldToScreenPoint(point);
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static (Vector3 Min, Vector3 Max) Extent(ReadOnlySpan<Vector3> points)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return (min, max);
    }
}
