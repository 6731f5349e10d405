using System.Numerics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;

namespace Chromarrow.Game.Board;

/// <summary>Lays a board and its tray out in a rectangle of the window: the tray in front in portrait, beside in landscape, in as many lines as give the largest cells.</summary>
/// <remarks>Each arrangement is framed and measured as the camera sees it, so perspective and tilt are counted, not guessed.</remarks>
public static class WindowLayout
{
    /// <summary>The least size a tray cube is drawn at where the window has room for it, in pixels.</summary>
    public const float WantedTrayCubePixels = 44f;

    /// <summary>The most lines the tray is split into.</summary>
    private const int MostLines = 4;

    /// <summary>How much of the largest cells an arrangement may give up to draw its tray cubes at the wanted size.</summary>
    private const float CellShareForTray = 0.97f;

    /// <summary>The largest tray cube, as a share of a cell.</summary>
    private const float LargestTrayCube = 2f;

    /// <summary>The border's rim kept in view around the board, in world units.</summary>
    private const float Rim = 0.08f;

    /// <summary>Frames <paramref name="controller"/>'s camera on a board of <paramref name="board"/> cells and a tray of <paramref name="count"/> cubes in <paramref name="rect"/> (pixels); returns the tray's arrangement and the figures of the layout.</summary>
    public static (TrayArrangement Tray, LayoutFigures Figures) Frame(CameraController controller, Index2 board, int count, ScreenRect rect)
    {
        var screen = controller.GameObject.World.Screen;
        var beside = CameraController.IsLandscape(screen.Width, screen.Height);
        var best = Try(controller, board, count, rect, new TrayArrangement(beside, 1, 1f));
        for (var lines = 1; lines <= Math.Min(count, MostLines); lines++)
        {
            var plain = new TrayArrangement(beside, lines, 1f);
            if (lines > 1 && plain.PerLine(count) == new TrayArrangement(beside, lines - 1, 1f).PerLine(count))
            {
                continue;
            }
            var tried = lines == 1 ? best : Try(controller, board, count, rect, plain);
            best = Better(tried, best);
            if (tried.Figures.SmallestTrayCubePixels is > 0f and < WantedTrayCubePixels)
            {
                // A little over, as the larger tray takes some room from the board and the framing shrinks both.
                var size = MathF.Min(LargestTrayCube, 1.03f * WantedTrayCubePixels / tried.Figures.SmallestTrayCubePixels);
                best = Better(Try(controller, board, count, rect, plain with { CubeSize = size }), best);
            }
        }
        // The camera ends where the last arrangement tried put it: frame the chosen one again.
        return Try(controller, board, count, rect, best.Tray);
    }

    /// <summary>The figures of a board of <paramref name="board"/> cells and a tray of <paramref name="count"/> cubes as <paramref name="camera"/> sees them.</summary>
    public static LayoutFigures Measure(Camera camera, Index2 board, TrayArrangement tray, int count)
    {
        var smallestCell = float.MaxValue;
        for (var x = 0; x < board.x; x++)
        {
            for (var z = 0; z < board.y; z++)
            {
                smallestCell = MathF.Min(smallestCell, SquareSide(camera, new Vector3(x, 0f, z), 1f));
            }
        }
        var smallestCube = count == 0 ? 0f : float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var top = tray.Place(i, count, board) + new Vector3(0f, tray.CubeSize * 0.5f, 0f);
            smallestCube = MathF.Min(smallestCube, SquareSide(camera, top, tray.CubeSize));
        }
        ReadOnlySpan<Vector3> floor =
        [
            new(-0.5f, 0f, -0.5f), new(board.x - 0.5f, 0f, -0.5f), new(-0.5f, 0f, board.y - 0.5f), new(board.x - 0.5f, 0f, board.y - 0.5f),
        ];
        Span<Vector3> trayBox = stackalloc Vector3[8];
        var trayRect = default(ScreenRect);
        if (count > 0)
        {
            BoxCorners(tray.Box(count, board), trayBox);
            trayRect = BoardFraming.Bounds(camera, trayBox);
        }
        var screen = camera.GameObject.World.Screen;
        return new LayoutFigures(screen.Width, screen.Height, smallestCell == float.MaxValue ? 0f : smallestCell, smallestCube, BoardFraming.Bounds(camera, floor), trayRect);
    }

    private static (TrayArrangement Tray, LayoutFigures Figures) Try(CameraController controller, Index2 board, int count, ScreenRect rect, TrayArrangement tray)
    {
        Span<Vector3> points = stackalloc Vector3[16];
        var (low, high) = (new Vector3(-0.5f - Rim, 0f, -0.5f - Rim), new Vector3(board.x - 0.5f + Rim, 1f, board.y - 0.5f + Rim));
        if (count > 0)
        {
            var (trayLow, trayHigh) = tray.Box(count, board);
            BoxCorners((trayLow, trayHigh), points[8..]);
        }
        else
        {
            BoxCorners((low, high), points[8..]);
        }
        BoxCorners((low, high), points[..8]);
        controller.FrameInto(points, rect);
        return (tray, Measure(controller.cameraRef, board, tray, count));
    }

    // Larger cells first; a tray drawn at the wanted size is worth a few of their pixels, and fewer lines break a tie.
    private static (TrayArrangement Tray, LayoutFigures Figures) Better((TrayArrangement Tray, LayoutFigures Figures) a, (TrayArrangement Tray, LayoutFigures Figures) b)
    {
        var cellA = a.Figures.SmallestCellPixels;
        var cellB = b.Figures.SmallestCellPixels;
        if (cellA < cellB * CellShareForTray)
        {
            return b;
        }
        if (cellB < cellA * CellShareForTray)
        {
            return a;
        }
        var trayA = MathF.Min(WantedTrayCubePixels, a.Figures.SmallestTrayCubePixels);
        var trayB = MathF.Min(WantedTrayCubePixels, b.Figures.SmallestTrayCubePixels);
        if (MathF.Abs(trayA - trayB) > 0.5f)
        {
            return trayA > trayB ? a : b;
        }
        return cellA > cellB + 0.5f || (MathF.Abs(cellA - cellB) <= 0.5f && a.Tray.Lines <= b.Tray.Lines) ? a : b;
    }

    // The shorter of the distances across a flat square of edge `size` centred on `centre`, edge midpoint to edge midpoint.
    private static float SquareSide(Camera camera, Vector3 centre, float size)
    {
        var half = size * 0.5f;
        var across = Distance(camera, centre - new Vector3(half, 0f, 0f), centre + new Vector3(half, 0f, 0f));
        var along = Distance(camera, centre - new Vector3(0f, 0f, half), centre + new Vector3(0f, 0f, half));
        return MathF.Min(across, along);
    }

    private static float Distance(Camera camera, Vector3 a, Vector3 b)
    {
        var sa = camera.WorldToScreenPoint(a);
        var sb = camera.WorldToScreenPoint(b);
        return Vector2.Distance(new Vector2(sa.X, sa.Y), new Vector2(sb.X, sb.Y));
    }

    private static void BoxCorners((Vector3 Min, Vector3 Max) box, Span<Vector3> corners)
    {
        for (var i = 0; i < 8; i++)
        {
            corners[i] = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
        }
    }
}
