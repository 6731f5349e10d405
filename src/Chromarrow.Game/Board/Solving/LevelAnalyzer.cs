using Chromarrow.Game.Board.Rules;
namespace Chromarrow.Game.Board.Solving;

/// <summary>Measures a level: a solution, its winning first moves, how often random play wins, and a difficulty figure.</summary>
public static class LevelAnalyzer
{
    /// <summary>The analysis of <paramref name="level"/> from its start; <paramref name="seed"/> draws the random games and drops.</summary>
    /// <remarks>The search has no bound but its memory: see <see cref="Analyze(Level, SolverBudget, int)"/> for one that gives up.</remarks>
    public static LevelAnalysis Analyze(Level level, int seed = 0) => Analyze(CompiledBoard.Of(new BoardModel(level)), seed);

    /// <summary>The analysis of <paramref name="level"/> as <see cref="Analyze(Level, int)"/> gives it, or null when <paramref name="budget"/> runs out first.</summary>
    public static LevelAnalysis? Analyze(Level level, SolverBudget budget, int seed = 0) =>
        Bounded(CompiledBoard.Of(new BoardModel(level), budget), compiled => Analyze(compiled, seed));

    /// <summary>The share of random games won and the difficulty of <paramref name="level"/> as <see cref="Rate(Level, int)"/> gives them, or null when <paramref name="budget"/> runs out first.</summary>
    public static (double RandomWinRate, double Difficulty)? Rate(Level level, SolverBudget budget, int seed = 0) =>
        Bounded(CompiledBoard.Of(new BoardModel(level), budget), compiled => ((double, double)?)Rate(compiled, seed));

    // What the work gives, or the default of its type (null) once the budget of its board is spent.
    private static T? Bounded<T>(CompiledBoard compiled, Func<CompiledBoard, T?> work)
    {
        try
        {
            return work(compiled);
        }
        catch (Exception exception) when (BudgetSpentException.IsSpent(exception))
        {
            return default;
        }
    }

    private static LevelAnalysis Analyze(CompiledBoard compiled, int seed)
    {
        var search = compiled.Search;
        var line = search.Line(compiled.Start);
        var firstMoves = search.Drops(compiled.Start).ToList();
        var (winningFirstMoves, randomWinRate, difficulty) = (0, 0.0, 0.0);
        // Each part draws from a generator of its own, so running them side by side changes no figure. A level that
        // cannot be won has no first drop after which it can, since that drop and what wins after it would win it.
        Parallel.Invoke(
            () => winningFirstMoves = line == null ? 0 : search.CanWinAfter(firstMoves, line).Count(wins => wins),
            () => randomWinRate = compiled.RandomPlay.WinRate(compiled.Start, new Random(seed)),
            () => difficulty = DifficultyOf(compiled, line, seed));
        return new LevelAnalysis(line == null ? null : compiled.MovesOf(line), firstMoves.Count, winningFirstMoves, randomWinRate, difficulty);
    }

    /// <summary>The share, 0..1, of random games won and the difficulty of <paramref name="level"/>, as <see cref="Analyze"/> gives them, without the costlier count of winning first moves.</summary>
    public static (double RandomWinRate, double Difficulty) Rate(Level level, int seed = 0) => Rate(CompiledBoard.Of(new BoardModel(level)), seed);

    private static (double RandomWinRate, double Difficulty) Rate(CompiledBoard compiled, int seed) =>
        (compiled.RandomPlay.WinRate(compiled.Start, new Random(seed)), DifficultyOf(compiled, compiled.Search.Line(compiled.Start), seed));

    /// <summary>The difficulty of <paramref name="level"/> alone, as <see cref="Analyze"/> gives it, without the costlier count of winning first moves.</summary>
    public static double Difficulty(Level level, int seed = 0)
    {
        var compiled = CompiledBoard.Of(new BoardModel(level));
        return DifficultyOf(compiled, compiled.Search.Line(compiled.Start), seed);
    }

    private static double DifficultyOf(CompiledBoard compiled, IReadOnlyList<SearchDrop>? line, int seed) =>
        line == null ? double.PositiveInfinity : new LuckEstimate(compiled.Search).Of(compiled.Start, line, new Random(seed));
}
