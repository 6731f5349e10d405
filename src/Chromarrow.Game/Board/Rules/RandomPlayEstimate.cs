namespace Chromarrow.Game.Board.Rules;

/// <summary>Estimates how often a player wins who drops a random tray cube on a random free cell, every time.</summary>
/// <remarks>
/// A crowd of such games is played side by side, one drop at a time. Games proved lost leave the crowd, by the bounds
/// while many cubes are left and by the search when few are, and the survivors are copied at random to keep its size.
/// The chance is the product of the shares surviving each drop, times the exact chance of winning with the last
/// <see cref="ExactCubes"/> cubes, so chances of one in millions show with a crowd of a few thousand.
/// </remarks>
internal sealed class RandomPlayEstimate(BoardLayout layout, CascadeTable cascades, CoverBounds bounds, WinSearch search)
{
    /// <summary>Number of games in the crowd.</summary>
    public const int Games = 2000;

    /// <summary>The games are followed exactly once this many cubes or fewer are left.</summary>
    public const int ExactCubes = 2;

    // With this many cubes or fewer left, the search proves a game lost quickly enough to ask it.
    private const int SearchedCubes = 4;

    private readonly Dictionary<SearchState, double> _exact = [];

    /// <summary>The estimated chance, 0..1, that random play wins from <paramref name="start"/>, drawn with <paramref name="random"/>.</summary>
    public double Of(SearchState start, Random random)
    {
        var games = Enumerable.Repeat(start, Games).ToArray();
        var chance = 1.0;
        while (games[0].CubesLeft > ExactCubes)
        {
            var survivors = games.Select(game => Played(game, random)).Where(IsAlive).ToList();
            if (survivors.Count == 0)
            {
                return 0;
            }
            chance *= survivors.Count / (double)Games;
            games = [.. Enumerable.Range(0, Games).Select(_ => survivors[random.Next(survivors.Count)])];
        }
        return chance * games.Average(Exact);
    }

    private SearchState Played(SearchState game, Random random)
    {
        var pattern = RandomCube(game, random);
        var cell = RandomCell(game.Empty, random);
        return game.After(pattern, cascades.Of(pattern, cell, game.Standing));
    }

    // Every tray cube is as likely as every other, so a pattern is drawn as often as it has cubes.
    private static int RandomCube(SearchState game, Random random)
    {
        var pick = random.Next(game.CubesLeft);
        var pattern = 0;
        while (pick >= game.CubesOf(pattern))
        {
            pick -= game.CubesOf(pattern++);
        }
        return pattern;
    }

    private static int RandomCell(UInt128 cells, Random random)
    {
        for (var pick = random.Next(CellBits.Count(cells)); pick > 0; pick--)
        {
            cells = CellBits.WithoutFirst(cells);
        }
        return CellBits.First(cells);
    }

    private bool IsAlive(SearchState game) =>
        CellBits.Count(game.Empty) >= game.CubesLeft
        && bounds.CanCover(game.Tray, game.Empty, game.Empty & ~layout.ChainReach(game.Standing), UInt128.Zero)
        && (game.CubesLeft > SearchedCubes || search.CanWin(game));

    // Every drop as likely as the cubes of its pattern make it, then on from there; a game the search finds lost counts nothing.
    private double Exact(SearchState game)
    {
        if (game.Empty == UInt128.Zero || game.CubesLeft == 0)
        {
            return game.Empty == UInt128.Zero && game.CubesLeft == 0 ? 1 : 0;
        }
        if (!_exact.TryGetValue(game, out var chance))
        {
            chance = search.CanWin(game)
                ? search.Drops(game).Sum(drop => game.CubesOf(drop.Pattern) * Exact(drop.Next)) / (game.CubesLeft * (double)CellBits.Count(game.Empty))
                : 0;
            _exact[game] = chance;
        }
        return chance;
    }
}
