using System.Diagnostics;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Generation;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Bench;

/// <summary>Times making, solving and analysing 10 x 10 levels drawn by the level maker, against the goals of one second to solve or analyse and ten to make.</summary>
/// <remarks>Making is timed as `generate` does it: the level, then its random win rate and difficulty.</remarks>
public sealed class GeneratedBoardsBenchmark
{
    private const double SolveGoalMs = 1000;
    private const double AnalysisGoalMs = 1000;
    private const double MakeGoalMs = 10000;

    // Three mixes of tray cubes, fixed blocks, filled cells and board cubes in chains, each drawn with three seeds.
    private static readonly GenerationParameters[] Mixes =
    [
        new() { Columns = 10, Rows = 10, TrayCubes = 8, FixedBlocks = 4, PrefilledCells = 20, BoardArrowCubes = 2, ChainDepth = 1 },
        new() { Columns = 10, Rows = 10, TrayCubes = 9, FixedBlocks = 5, PrefilledCells = 22, BoardArrowCubes = 3, ChainDepth = 2 },
        new() { Columns = 10, Rows = 10, TrayCubes = 10, FixedBlocks = 6, PrefilledCells = 20, BoardArrowCubes = 3, ChainDepth = 2 },
    ];

    private static readonly int[] Seeds = [1, 2, 3];

    /// <summary>Prints per level the milliseconds to make, solve and analyse it, then the slowest of each against its goal.</summary>
    public void Run(TextWriter output)
    {
        output.WriteLine($"generated 10 x 10 levels ({Mixes.Length} mixes x {Seeds.Length} seeds), each from a cold start:");
        output.WriteLine($"  {"cubes",5} {"seed",4} {"make ms",9} {"solve ms",9} {"analysis ms",12}");
        var rows = new List<(double Make, double Solve, double Analysis)>();
        foreach (var mix in Mixes)
        {
            foreach (var seed in Seeds)
            {
                var parameters = mix with { Seed = seed };
                var (level, make) = Timed(() => MakeAndRate(parameters));
                if (level == null)
                {
                    output.WriteLine($"  {mix.TrayCubes,5} {seed,4} no level came of {parameters.Attempts} attempts");
                    continue;
                }
                var (_, solve) = Timed(() => BoardSolver.Solve(level));
                var (_, analysis) = Timed(() => LevelAnalyzer.Analyze(level));
                rows.Add((make, solve, analysis));
                output.WriteLine($"  {mix.TrayCubes,5} {seed,4} {make,9:F0} {solve,9:F0} {analysis,12:F0}");
            }
        }
        Verdict(output, "make", rows.Select(row => row.Make), MakeGoalMs);
        Verdict(output, "solve", rows.Select(row => row.Solve), SolveGoalMs);
        Verdict(output, "analysis", rows.Select(row => row.Analysis), AnalysisGoalMs);
    }

    private static Level? MakeAndRate(GenerationParameters parameters)
    {
        var level = LevelMaker.Make(parameters);
        if (level != null)
        {
            LevelAnalyzer.Rate(level, parameters.Seed);
        }
        return level;
    }

    private static void Verdict(TextWriter output, string what, IEnumerable<double> times, double goal)
    {
        var sorted = times.Order().ToList();
        var slowest = sorted.Count == 0 ? 0 : sorted[^1];
        output.WriteLine($"  {what,-9} median {(sorted.Count == 0 ? 0 : sorted[sorted.Count / 2]),7:F0} ms, slowest {slowest,7:F0} ms (goal {goal:F0} ms): {(slowest < goal ? "within" : "OVER")}");
    }

    private static (T Result, double Milliseconds) Timed<T>(Func<T> work)
    {
        var clock = Stopwatch.StartNew();
        var result = work();
        return (result, clock.Elapsed.TotalMilliseconds);
    }
}
