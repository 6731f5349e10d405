namespace Chromarrow.Game.Board.Rules;

/// <summary>Measures a level: a solution, its winning first moves, the chance random play wins, and a difficulty figure.</summary>
public static class LevelAnalyzer
{
    /// <summary>The analysis of <paramref name="level"/> from its start; <paramref name="seed"/> draws the random games that estimate the win rate.</summary>
    public static LevelAnalysis Analyze(Level level, int seed = 0)
    {
        var compiled = CompiledBoard.Of(new BoardModel(level));
        var search = compiled.Search;
        var firstMoves = search.Drops(compiled.Start).ToList();
        var solution = search.Line(compiled.Start) is { } line ? compiled.MovesOf(line) : null;
        var winRate = solution == null ? 0 : compiled.RandomPlay.Of(compiled.Start, new Random(seed));
        return new LevelAnalysis(
            solution,
            firstMoves.Count,
            solution == null ? 0 : firstMoves.Count(drop => search.CanWin(drop.Next)),
            winRate,
            -Math.Log2(winRate));
    }
}
