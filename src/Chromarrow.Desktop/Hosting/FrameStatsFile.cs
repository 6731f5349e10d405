using System.Globalization;
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Desktop.Hosting;

/// <summary>The file --frame-stats writes at quit: the overlay's figures of the last second, the frame count and the start-up time, as JSON.</summary>
internal static class FrameStatsFile
{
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

    /// <summary>Writes the figures of <paramref name="stats"/> to <paramref name="path"/>, replacing the file atomically.</summary>
    public static void Write(string path, FrameStats stats)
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
              "worstFrameMilliseconds": {{last.WorstMilliseconds:F2}}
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
