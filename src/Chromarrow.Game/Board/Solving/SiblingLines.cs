namespace Chromarrow.Game.Board.Solving;

/// <summary>The winning lines found so far after drops made in one state, tried on its other drops before they are searched.</summary>
/// <remarks>
/// Most drops that keep a level winnable do so in the same way as a drop already decided: a line found after one drop
/// often wins after another once that drop takes the place of a drop of its own pattern in it. Replaying a line costs a
/// few cascades where a search may cost thousands, and only a line that replays to a win counts, so the answers stay
/// exact. Safe to use from many threads at once.
/// </remarks>
internal sealed class SiblingLines(CascadeTable cascades)
{
    private readonly List<(int Pattern, int Cell)[]> _lines = [];

    /// <summary>Keeps the line of <paramref name="drop"/> followed by <paramref name="plan"/>, which wins from the state both were made in.</summary>
    public void Add(SearchDrop drop, IReadOnlyList<(int Pattern, int Cell)> plan)
    {
        (int Pattern, int Cell)[] line = [(drop.Pattern, drop.Cell), .. plan];
        lock (_lines)
        {
            _lines.Add(line);
        }
    }

    /// <summary>Whether some line kept, with <paramref name="drop"/> first in place of one of its drops of that pattern, wins.</summary>
    public bool Win(SearchDrop drop)
    {
        (int Pattern, int Cell)[][] lines;
        lock (_lines)
        {
            lines = [.. _lines];
        }
        foreach (var line in lines)
        {
            for (var left = 0; left < line.Length; left++)
            {
                if (line[left].Pattern == drop.Pattern && Wins(drop.Next, line, left))
                {
                    return true;
                }
            }
        }
        return false;
    }

    // Plays the line without its drop at index left from state; every drop must find its cell still free.
    private bool Wins(SearchState state, (int Pattern, int Cell)[] line, int left)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (i == left)
            {
                continue;
            }
            var (pattern, cell) = line[i];
            if (!state.Empty.Has(cell))
            {
                return false;
            }
            state = state.After(pattern, cascades.Of(pattern, cell, state.Standing));
        }
        return state.Empty.IsEmpty && state.CubesLeft == 0;
    }
}
