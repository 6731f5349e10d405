using System.Diagnostics;
using System.Globalization;

namespace Chromarrow.Bench.Shared;

/// <summary>Measures frames one at a time, gathered by scene, and prints each scene as one line for the benchmark to read.</summary>
/// <remarks>Each frame's figures are taken right around it, so the meter's own work is not counted; the bytes are those of the calling thread, which runs and draws the frames.</remarks>
internal sealed class FrameMeter
{
    private readonly List<Sample> _samples = new(4096);
    private long _bytes;
    private double _thread;
    private double _process;
    private long _wall;

    /// <summary>Takes the figures before a frame.</summary>
    public void Begin()
    {
        _wall = Stopwatch.GetTimestamp();
        _process = CpuClocks.ProcessSeconds();
        _thread = CpuClocks.ThreadSeconds();
        _bytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Takes the figures after a frame and keeps the frame under <paramref name="scene"/>.</summary>
    public void End(string scene)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytes;
        var thread = CpuClocks.ThreadSeconds() - _thread;
        var process = CpuClocks.ProcessSeconds() - _process;
        var wall = Stopwatch.GetElapsedTime(_wall).TotalSeconds;
        _samples.Add(new Sample(scene, bytes, thread * 1000.0, process * 1000.0, wall * 1000.0));
    }

    /// <summary>Prints one line per scene, in the order scenes first appeared, its fields apart by tabs: "frames", name, count, bytes/frame, then milliseconds: thread median and 99th percentile, process median and 99th percentile, wall median.</summary>
    public void Print(TextWriter output)
    {
        foreach (var scene in _samples.Select(sample => sample.Scene).Distinct())
        {
            var frames = _samples.Where(sample => sample.Scene == scene).ToList();
            var bytes = frames.Sum(frame => frame.Bytes) / (double)frames.Count;
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"frames\t{scene}\t{frames.Count}\t{bytes:F1}\t{Percentile(frames, f => f.ThreadMs, 0.5):F4}\t{Percentile(frames, f => f.ThreadMs, 0.99):F4}\t{Percentile(frames, f => f.ProcessMs, 0.5):F4}\t{Percentile(frames, f => f.ProcessMs, 0.99):F4}\t{Percentile(frames, f => f.WallMs, 0.5):F4}"));
        }
    }

    private static double Percentile(List<Sample> frames, Func<Sample, double> figure, double share)
    {
        var sorted = frames.Select(figure).Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
    }

    private readonly record struct Sample(string Scene, long Bytes, double ThreadMs, double ProcessMs, double WallMs);
}
