using System.Runtime.InteropServices;

namespace Chromarrow.Bench.Shared;

/// <summary>CPU time of the calling thread and of the whole process, from the operating system's own accounting (Linux).</summary>
internal static partial class CpuClocks
{
    private const int ProcessClock = 2;
    private const int ThreadClock = 3;

    /// <summary>CPU seconds the calling thread has used so far.</summary>
    public static double ThreadSeconds() => Read(ThreadClock);

    /// <summary>CPU seconds every thread of the process has used so far.</summary>
    public static double ProcessSeconds() => Read(ProcessClock);

    private static double Read(int clock)
    {
        if (clock_gettime(clock, out var time) != 0)
        {
            throw new InvalidOperationException($"clock_gettime({clock}) failed");
        }
        return time.Seconds + (time.Nanoseconds / 1e9);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int clock_gettime(int clockId, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
