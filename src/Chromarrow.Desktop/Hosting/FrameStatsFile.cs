using System.Globalization;
using Chromarrow.Engine.Persistence;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Board;

namespace Chromarrow.Desktop.Hosting;

/// <summary>The file --frame-stats writes at quit: the overlay's figures of the last second, the frame count, the start-up time and the last frame's layout, as JSON.</summary>
internal static class FrameStatsFile
{
    /// <summary>The window size, the smallest cell and tray cube in pixels and the board's and tray's rectangles on the screen, or null.</summary>
    private static string Layout(LayoutFigures? figures) => figures == null
        ? "null"
        : string.Create(
            CultureInfo.InvariantCulture,
            $$"""{"windowWidth": {{figures.WindowWidth}}, "windowHeight": {{figures.WindowHeight}}, "smallestCellPixels": {{figures.SmallestCellPixels:F1}}, "smallestTrayCubePixels": {{figures.SmallestTrayCubePixels:F1}}, "board": {{Rect(figures.Board)}}, "tray": {{Rect(figures.Tray)}}}""");

    private static string Rect(ScreenRect rect) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"x": {{rect.X:F1}}, "y": {{rect.Y:F1}}, "width": {{rect.Width:F1}}, "height": {{rect.Height:F1}}}""");

    /// <summary>Throws a <see cref="HostException"/> before the game starts when <paramref name="path"/> cannot be written later.</summary>
    public static void CheckWritable(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            throw new HostException($"--frame-stats: the folder '{folder}' does not exist", ExitCodes.BadInput);
        }
        if (Directory.Exists(path))
        {
            throw new HostException($"--frame-stats: '{path}' is a folder, not a file", ExitCodes.BadInput);
        }
    }

    /// <summary>Writes the figures of <paramref name="stats"/> and of <paramref name="layout"/> (none before a board is built) to <paramref name="path"/>, replacing the file atomically.</summary>
    public static void Write(string path, FrameStats stats, LayoutFigures? layout)
    {
        var last = stats.LastSecond();
        var text = string.Create(
            CultureInfo.InvariantCulture,
            $$"""
            {
              "frames": {{stats.Frames}},
              "startupMilliseconds": {{stats.StartupMilliseconds ?? 0:F1}},
              "framesPerSecond": {{last.FramesPerSecond}},
              "medianFrameMilliseconds": {{last.MedianMilliseconds:F2}},
              "worstFrameMilliseconds": {{last.WorstMilliseconds:F2}},
              "layout": {{Layout(layout)}}
            }

            """);
        try
        {
            AtomicFile.WriteText(path, text);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot write the frame stats to '{path}': {exception.Message}", ExitCodes.Environment);
        }
    }
}
