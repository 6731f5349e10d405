using Chromarrow.Game.Board.Rules;
namespace Chromarrow.Game.Board.Solving;

/// <summary>How hard a level is for a player who thinks: the exact win chances of a greedy player and of a player who looks one drop ahead.</summary>
/// <remarks>
/// Both players pick at random among the drops they like equally, so each chance is the average over those picks,
/// worked out exactly with every position remembered. The work is bounded by the drops looked at, not by a clock,
/// so the same level always gets the same figures; past the bound a chance is given as the bounds reached.
/// </remarks>
public static class ThinkingPlayers
{
    /// <summary>The drops each player may look at, about four seconds of work, before its chance is left as bounds.</summary>
    public const long DefaultWorkLimit = 100_000_000;

    /// <summary>The two players' chances on <paramref name="level"/> from its start, each looking at no more than <paramref name="workLimit"/> drops.</summary>
    public static PlayerMeasure Measure(Level level, long workLimit = DefaultWorkLimit)
    {
        var compiled = CompiledBoard.Of(new BoardModel(level));
        PlayerChance greedy = default, lookAhead = default;
        // The two players share only the board's tables, which are safe to read from many threads.
        Parallel.Invoke(
            () => greedy = new WinChances(new GreedyChooser(compiled), workLimit).Of(compiled.Start),
            () => lookAhead = new WinChances(new LookAheadChooser(compiled), workLimit).Of(compiled.Start));
        return new PlayerMeasure(greedy, lookAhead);
    }
}
