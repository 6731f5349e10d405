using System.Globalization;

namespace Chromarrow.Bench.Shared;

/// <summary>The figures of one scene as <see cref="FrameMeter"/> prints them: frames, bytes per frame, CPU per frame in milliseconds.</summary>
/// <param name="Scene">The scene's name.</param>
/// <param name="Frames">Frames measured.</param>
/// <param name="BytesPerFrame">Managed bytes the main thread allocated per frame, on average.</param>
/// <param name="MainMedian">Median main-thread CPU per frame, in milliseconds.</param>
/// <param name="MainP99">99th percentile of the main-thread CPU per frame, in milliseconds.</param>
/// <param name="ProcessMedian">Median CPU of the whole process per frame, in milliseconds.</param>
/// <param name="ProcessP99">99th percentile of the whole process's CPU per frame, in milliseconds.</param>
/// <param name="WallMedian">Median wall-clock time per frame, in milliseconds.</param>
internal sealed record SceneFigures(string Scene, int Frames, double BytesPerFrame, double MainMedian, double MainP99, double ProcessMedian, double ProcessP99, double WallMedian)
{
    /// <summary>The figures in a line that starts with "frames", or null for any other line.</summary>
    public static SceneFigures? Parse(string line)
    {
        var fields = line.Split('\t');
        if (fields.Length != 9 || fields[0] != "frames")
        {
            return null;
        }
        double Number(int field) => double.Parse(fields[field], CultureInfo.InvariantCulture);
        return new SceneFigures(fields[1], (int)Number(2), Number(3), Number(4), Number(5), Number(6), Number(7), Number(8));
    }
}
