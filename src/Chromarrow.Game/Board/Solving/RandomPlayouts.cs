namespace Chromarrow.Game.Board.Solving;

/// <summary>Plays games in which a random tray cube goes on a random free cell every time, and counts the wins.</summary>
internal sealed class RandomPlayouts(CascadeTable cascades)
{
    /// <summary>Number of games played.</summary>
    public const int Games = 4000;

    /// <summary>The share, 0..1, of random games from <paramref name="start"/> that are won, drawn with <paramref name="random"/>.</summary>
    public double WinRate(SearchState start, Random random)
    {
        var wins = 0;
        for (var game = 0; game < Games; game++)
        {
            wins += IsWon(start, random) ? 1 : 0;
        }
        return wins / (double)Games;
    }

    private bool IsWon(SearchState game, Random random)
    {
        while (game.CubesLeft > 0 && !game.Empty.IsEmpty)
        {
            var pattern = RandomDrop.Pattern(game, random);
            var cell = RandomDrop.Cell(game.Empty, random);
            game = game.After(pattern, cascades.Of(pattern, cell, game.Standing));
        }
        return game.CubesLeft == 0 && game.Empty.IsEmpty;
    }
}
