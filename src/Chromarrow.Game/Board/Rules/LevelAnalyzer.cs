namespace Chromarrow.Game.Board.Rules;

/// <summary>Measures a level: a solution, its winning first moves, how often random play wins, and a difficulty figure.</summary>
public static class LevelAnalyzer
{
    /// <summary>The analysis of <paramref name="level"/> from its start; <paramref name="seed"/> draws the random games.</summary>
    public static LevelAnalysis Analyze(Level level, int seed = 0)
    {
        var compiled = CompiledBoard.Of(new BoardModel(level));
        var search = compiled.Search;
        var line = search.Line(compiled.Start);
        var firstMoves = search.Drops(compiled.Start).ToList();
        return new LevelAnalysis(
            line == null ? null : compiled.MovesOf(line),
            firstMoves.Count,
            firstMoves.Count(drop => search.CanWin(drop.Next)),
            compiled.RandomPlay.WinRate(compiled.Start, new Random(seed)),
            line == null ? double.PositiveInfinity : LuckNeeded(search, compiled.Start, line));
    }

    // The bits of luck a random player needs to keep the level winnable at every step of the winning line.
    private static double LuckNeeded(WinSearch search, SearchState start, IReadOnlyList<SearchDrop> line) =>
        line.Select(drop => drop.Next).Prepend(start).SkipLast(1).Sum(state => -Math.Log2(search.SafeShare(state)));
}
