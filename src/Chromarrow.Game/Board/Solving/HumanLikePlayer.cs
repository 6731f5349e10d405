using Chromarrow.Game.Board.Rules;
namespace Chromarrow.Game.Board.Solving;

/// <summary>A player who plays the way people do, over many games of a level: its chance per attempt and where it loses.</summary>
/// <remarks>
/// In each position it takes a win when one drop finishes the level; otherwise it goes for the drops that look fullest,
/// counting the cells each fills a little wrong, passes over a drop that plainly loses (it fills the board with cubes
/// left, or leaves more free cells that only a cube of their own can fill than cubes), and plays its few best
/// drops on one step further in its head: a drop after which the last cube cannot finish is dropped, and of the rest
/// it makes the one whose two drops fill the most. Games are drawn from the seed, so a level always gets the same figures.
/// </remarks>
public static class HumanLikePlayer
{
    /// <summary>The games played per level unless asked otherwise: enough for a chance within about two points.</summary>
    public const int DefaultGames = 500;

    /// <summary>The casual player's games of <paramref name="level"/> from its start, <paramref name="games"/> of them drawn from <paramref name="seed"/>.</summary>
    public static HumanLikeMeasure Play(Level level, int seed = 0, int games = DefaultGames) => Play(level, HumanLikeStyle.Casual, seed, games);

    /// <summary>The games of a player of <paramref name="style"/> on <paramref name="level"/> from its start, <paramref name="games"/> of them drawn from <paramref name="seed"/>.</summary>
    public static HumanLikeMeasure Play(Level level, HumanLikeStyle style, int seed = 0, int games = DefaultGames) =>
        Play(CompiledBoard.Of(new BoardModel(level)), style, seed, games);

    /// <summary>The casual player's games of <paramref name="level"/> as <see cref="Play(Level, int, int)"/> gives them, or null when the solver, which finds where each lost game was lost, runs past <paramref name="budget"/>.</summary>
    public static HumanLikeMeasure? Play(Level level, SolverBudget budget, int seed = 0, int games = DefaultGames)
    {
        try
        {
            return Play(CompiledBoard.Of(new BoardModel(level), budget), HumanLikeStyle.Casual, seed, games);
        }
        catch (Exception exception) when (BudgetSpentException.IsSpent(exception))
        {
            return null;
        }
    }

    private static HumanLikeMeasure Play(CompiledBoard compiled, HumanLikeStyle style, int seed, int games)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(games);
        var player = new HumanLikeGames(compiled, style, new Random(seed));
        var lossesByDrop = new int[compiled.Start.CubesLeft];
        var (wins, trapLosses) = (0, 0);
        for (var game = 0; game < games; game++)
        {
            var played = player.PlayOne();
            if (played.Won)
            {
                wins++;
                continue;
            }
            var losing = player.LosingDrop(played);
            lossesByDrop[losing.Number - 1]++;
            trapLosses += losing.WasFullest ? 1 : 0;
        }
        return new HumanLikeMeasure(games, wins, lossesByDrop, trapLosses, player.IsGreedyTrap());
    }
}
