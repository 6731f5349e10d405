using System.Diagnostics;
using System.Globalization;

namespace Chromarrow.WindowBench;

/// <summary>Start-up and steady memory of the published game beside the bare window, each run as a player starts it.</summary>
/// <remarks>
/// Start-up is from the start of the process to its exit after one frame: wall time, CPU and peak memory, as
/// /usr/bin/time counts them. Steady memory and threads are read from /proc while a longer run goes on: the median of
/// the readings in the second half of the run, its last tenth left out, since a program closing its window gives its
/// memory and its driver's threads back before it ends.
/// </remarks>
internal static class PublishedRuns
{
    private const int StartupRuns = 7;
    private const int SteadyFrames = 900;
    private static readonly TimeSpan SampleEvery = TimeSpan.FromMilliseconds(50);

    /// <summary>Median start-up of the game on a data directory kept from an earlier start, of its first start on a fresh one, and of the bare window, plain and multisampled, taken in turn.</summary>
    public static (Startup Usual, Startup First, Startup Bare, Startup BareMultisampled) MeasureStartup(PublishedPrograms published)
    {
        var usual = new List<Startup>();
        var first = new List<Startup>();
        var bare = new List<Startup>();
        var bareMultisampled = new List<Startup>();
        var kept = Directory.CreateTempSubdirectory("chromarrow-bench-kept-");
        try
        {
            Timed(published.Game, ["--frames", "1", "--data-dir", kept.FullName]);
            // Taken in turn, so a busy moment of the machine weighs on all three.
            for (var run = 0; run < StartupRuns; run++)
            {
                bare.Add(Timed(published.Reference, ["--frames", "1", "--bare", "yes"]));
                bareMultisampled.Add(Timed(published.Reference, ["--frames", "1", "--bare", "multisampled"]));
                usual.Add(Timed(published.Game, ["--frames", "1", "--data-dir", kept.FullName]));
                var fresh = Directory.CreateTempSubdirectory("chromarrow-bench-fresh-");
                first.Add(Timed(published.Game, ["--frames", "1", "--data-dir", fresh.FullName]));
                fresh.Delete(recursive: true);
            }
        }
        finally
        {
            kept.Delete(recursive: true);
        }
        return (Startup.Median(usual), Startup.Median(first), Startup.Median(bare), Startup.Median(bareMultisampled));
    }

    /// <summary>Resident KiB and threads of the game at home and in play on level 63, and of the bare window, plain and multisampled, late in a run of <see cref="SteadyFrames"/> frames.</summary>
    public static (Steady Home, Steady Play, Steady Bare, Steady BareMultisampled) MeasureSteady(PublishedPrograms published)
    {
        var data = Directory.CreateTempSubdirectory("chromarrow-bench-steady-");
        try
        {
            var frames = SteadyFrames.ToString(CultureInfo.InvariantCulture);
            var home = Sampled(published.Game, ["--frames", frames, "--data-dir", data.FullName]);
            var play = Sampled(published.Game, ["--frames", frames, "--level", "63", "--data-dir", data.FullName]);
            var bare = Sampled(published.Reference, ["--frames", frames, "--bare", "yes"]);
            var bareMultisampled = Sampled(published.Reference, ["--frames", frames, "--bare", "multisampled"]);
            return (home, play, bare, bareMultisampled);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static Startup Timed(string program, string[] arguments)
    {
        var figures = Path.GetTempFileName();
        try
        {
            var clock = Stopwatch.StartNew();
            ChildProcess.Run("/usr/bin/time", ["-o", figures, "-f", "%U %S %M", program, .. arguments]);
            var wall = clock.Elapsed.TotalMilliseconds;
            var fields = File.ReadAllLines(figures)[^1].Split(' ');
            double Number(int field) => double.Parse(fields[field], CultureInfo.InvariantCulture);
            return new Startup(wall, Number(0) + Number(1), Number(2));
        }
        finally
        {
            File.Delete(figures);
        }
    }

    private static Steady Sampled(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var readings = new List<Steady>();
        while (!process.WaitForExit(SampleEvery))
        {
            if (Read(process.Id) is { } reading)
            {
                readings.Add(reading);
            }
        }
        _ = (output.Result, errors.Result);
        if (readings.Count < 10)
        {
            throw new InvalidOperationException($"{program} ended before its memory could be read often enough ({readings.Count} readings)");
        }
        var steady = readings.GetRange(readings.Count / 2, (readings.Count * 9 / 10) - (readings.Count / 2));
        return new Steady(
            (long)Startup.MedianOf(steady.Select(reading => (double)reading.Resident)),
            (int)Startup.MedianOf(steady.Select(reading => (double)reading.Threads)));
    }

    private static Steady? Read(int processId)
    {
        try
        {
            var status = File.ReadAllLines($"/proc/{processId}/status");
            long Field(string name) => long.Parse(status.First(line => line.StartsWith(name + ":", StringComparison.Ordinal))[(name.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            return new Steady(Field("VmRSS"), (int)Field("Threads"));
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>One start-up: wall milliseconds to the exit after one frame, CPU seconds, peak resident KiB.</summary>
    internal readonly record struct Startup(double WallMs, double CpuSeconds, double PeakKiB)
    {
        /// <summary>The median of each figure.</summary>
        public static Startup Median(List<Startup> runs) => new(
            MedianOf(runs.Select(run => run.WallMs)), MedianOf(runs.Select(run => run.CpuSeconds)), MedianOf(runs.Select(run => run.PeakKiB)));

        /// <summary>The middle of <paramref name="values"/>, the upper one of two.</summary>
        public static double MedianOf(IEnumerable<double> values)
        {
            var sorted = values.Order().ToList();
            return sorted[sorted.Count / 2];
        }
    }

    /// <summary>Resident KiB and threads, late in a run.</summary>
    internal readonly record struct Steady(long Resident, int Threads);
}
