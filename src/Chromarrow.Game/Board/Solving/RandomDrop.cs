namespace Chromarrow.Game.Board.Solving;

/// <summary>The drop a random player makes: any tray cube left, as likely as any other, on any free cell.</summary>
internal static class RandomDrop
{
    /// <summary>The pattern of a random tray cube of <paramref name="state"/>: each pattern as often as it has cubes.</summary>
    public static int Pattern(SearchState state, Random random)
    {
        var pick = random.Next(state.CubesLeft);
        var pattern = 0;
        while (pick >= state.CubesOf(pattern))
        {
            pick -= state.CubesOf(pattern++);
        }
        return pattern;
    }

    /// <summary>A random cell index of the non-empty set <paramref name="cells"/>.</summary>
    public static int Cell(CellSet cells, Random random)
    {
        for (var pick = random.Next(cells.Count); pick > 0; pick--)
        {
            cells = cells.WithoutFirst;
        }
        return cells.First;
    }
}
