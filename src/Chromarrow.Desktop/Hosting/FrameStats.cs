using System.Diagnostics;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Wall-clock frame times of the last second and the start-up time, for the frame-time overlay and --frame-stats.</summary>
/// <remarks>A frame runs from the end of the one before it to its own end, once it is drawn, so waiting for the display counts.</remarks>
internal sealed class FrameStats
{
    // More frames than any display shows in a second; older ones have left the window by then.
    private const int Capacity = 2048;

    private readonly long[] _ends = new long[Capacity];
    private readonly double[] _milliseconds = new double[Capacity];
    private readonly double[] _sorted = new double[Capacity];
    private long _previousEnd;
    private int _next;
    private int _count;

    /// <summary>Frames recorded since the start.</summary>
    public long Frames { get; private set; }

    /// <summary>Wall-clock seconds between the ends of the last two frames, 0 before the second.</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>Milliseconds from the start of the process to the end of its first frame, or null before that frame.</summary>
    public double? StartupMilliseconds { get; private set; }

    /// <summary>Records the end of a frame, now.</summary>
    public void FrameEnded()
    {
        var now = Stopwatch.GetTimestamp();
        if (Frames == 0)
        {
            using var process = Process.GetCurrentProcess();
            StartupMilliseconds = (DateTime.Now - process.StartTime).TotalMilliseconds;
        }
        else
        {
            _ends[_next] = now;
            LastFrameSeconds = Stopwatch.GetElapsedTime(_previousEnd, now).TotalSeconds;
            _milliseconds[_next] = LastFrameSeconds * 1000.0;
            _next = (_next + 1) % Capacity;
            _count = Math.Min(_count + 1, Capacity);
        }
        _previousEnd = now;
        Frames++;
    }

    /// <summary>Frames per second, median and worst frame time in milliseconds, over the frames that ended in the last second.</summary>
    public FrameFigures LastSecond()
    {
        var now = Stopwatch.GetTimestamp();
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var slot = (_next - 1 - i + Capacity) % Capacity;
            if (Stopwatch.GetElapsedTime(_ends[slot], now).TotalSeconds > 1.0)
            {
                break;
            }
            _sorted[kept++] = _milliseconds[slot];
        }
        if (kept == 0)
        {
            return default;
        }
        var times = _sorted.AsSpan(0, kept);
        times.Sort();
        var median = kept % 2 == 1 ? times[kept / 2] : (times[(kept / 2) - 1] + times[kept / 2]) / 2.0;
        return new FrameFigures(kept, median, times[^1]);
    }
}
