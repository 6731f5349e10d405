using System.Globalization;

namespace Chromarrow.Bench.Shared;

/// <summary>The calling process's memory now, its peak and its threads, as the kernel counts them.</summary>
internal static class ProcessFigures
{
    /// <summary>Prints "memory", the resident and peak resident KiB, and the threads, apart by tabs.</summary>
    public static void Print(TextWriter output)
    {
        var status = File.ReadAllLines("/proc/self/status");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory\t{Field(status, "VmRSS")}\t{Field(status, "VmHWM")}\t{Field(status, "Threads")}"));
    }

    /// <summary>Reads a "memory" line back: resident KiB, peak KiB and threads; null for another line.</summary>
    public static (long Resident, long Peak, int Threads)? Parse(string line)
    {
        var fields = line.Split('\t');
        return fields is ["memory", var resident, var peak, var threads]
            ? (long.Parse(resident, CultureInfo.InvariantCulture), long.Parse(peak, CultureInfo.InvariantCulture), int.Parse(threads, CultureInfo.InvariantCulture))
            : null;
    }

    private static long Field(string[] status, string name)
    {
        foreach (var line in status)
        {
            if (line.StartsWith(name + ":", StringComparison.Ordinal))
            {
                return long.Parse(line[(name.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            }
        }
        throw new InvalidOperationException($"/proc/self/status has no {name}");
    }
}
