namespace Chromarrow.Desktop.Hosting;

/// <summary>What the frame-time overlay shows: frames in the last second, their median and their worst time.</summary>
/// <param name="FramesPerSecond">Frames that ended in the last second.</param>
/// <param name="MedianMilliseconds">Median frame time of those frames, in milliseconds.</param>
/// <param name="WorstMilliseconds">Longest frame time of those frames, in milliseconds.</param>
internal readonly record struct FrameFigures(int FramesPerSecond, double MedianMilliseconds, double WorstMilliseconds);
