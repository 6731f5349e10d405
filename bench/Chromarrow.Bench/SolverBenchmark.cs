using System.Diagnostics;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Game.Content;

namespace Chromarrow.Bench;

/// <summary>Times the solver and the analyzer over the shipped levels, each level from a cold start.</summary>
public sealed class SolverBenchmark
{
    // The best of a few rounds, so that a busy moment of the machine does not count.
    private const int Rounds = 3;

    private readonly List<Level> _levels = [.. LevelsDatabaseLoader
        .Load(Path.Combine(AppContext.BaseDirectory, "Assets", "_Developer", "Levels"), Palette.CubeColors.Count, ArrowGlyphs.All.Length)
        .database.Select(entry => entry.level!)];

    /// <summary>Prints the time to solve, to rate and to analyse the whole shipped set, with the slowest level of each.</summary>
    public void Run(TextWriter output)
    {
        output.WriteLine($"solver over {_levels.Count} shipped levels (best of {Rounds} rounds):");
        Report(output, "solve", level => BoardSolver.Solve(level));
        Report(output, "difficulty", level => LevelAnalyzer.Difficulty(level));
        Report(output, "full analysis", level => LevelAnalyzer.Analyze(level));
    }

    private void Report(TextWriter output, string what, Action<Level> work)
    {
        var best = Enumerable.Range(0, Rounds).Select(_ => Round(work)).MinBy(round => round.Total)!;
        output.WriteLine($"  {what,-14} {best.Total,8:F0} ms in all, slowest {best.Slowest.Name} {best.Slowest.Milliseconds:F0} ms");
    }

    private (double Total, (string Name, double Milliseconds) Slowest) Round(Action<Level> work)
    {
        var times = _levels.Select(level =>
        {
            var clock = Stopwatch.StartNew();
            work(level);
            return (level.name, clock.Elapsed.TotalMilliseconds);
        }).ToList();
        return (times.Sum(time => time.TotalMilliseconds), times.MaxBy(time => time.TotalMilliseconds));
    }
}
