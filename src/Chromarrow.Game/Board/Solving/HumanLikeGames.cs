namespace Chromarrow.Game.Board.Solving;

/// <summary>Plays games of one board the way <see cref="HumanLikePlayer"/> describes, and finds the drop that lost a game.</summary>
internal sealed class HumanLikeGames(CompiledBoard board, HumanLikeStyle style, Random random)
{
    private readonly List<Option> _options = [];

    /// <summary>One game from the board's start: the states it passed, start first, each drop's fill and the fullest fill there was.</summary>
    public PlayedGame PlayOne()
    {
        var states = new List<SearchState> { board.Start };
        var fills = new List<(int Gain, int Fullest)>();
        var state = board.Start;
        while (!IsOver(state))
        {
            var (next, gain, fullest) = Choose(state);
            fills.Add((gain, fullest));
            states.Add(next);
            state = next;
        }
        return new PlayedGame(states, fills, state.Empty.IsEmpty && state.CubesLeft == 0);
    }

    /// <summary>The drop, 1-based, after which <paramref name="game"/>, lost, could no longer be won, and whether it filled the most cells it could.</summary>
    /// <remarks>A game once lost stays lost, so the drop is found by halving.</remarks>
    public (int Number, bool WasFullest) LosingDrop(PlayedGame game)
    {
        var (won, lost) = (0, game.States.Count - 1);
        while (lost - won > 1)
        {
            var middle = (won + lost) / 2;
            (won, lost) = board.Search.CanWin(game.States[middle]) ? (middle, lost) : (won, middle);
        }
        var fill = game.Fills[lost - 1];
        return (lost, fill.Gain == fill.Fullest);
    }

    /// <summary>Whether the level can be won but every first drop that fills the most cells leaves it lost.</summary>
    public bool IsGreedyTrap()
    {
        var start = board.Start;
        if (!board.Search.CanWin(start))
        {
            return false;
        }
        Collect(start);
        var fullest = _options.Max(option => option.Gain);
        return _options.Where(option => option.Gain == fullest).All(option => !board.Search.CanWin(board.Search.Drop(start, option.Pattern, option.Cell).Next));
    }

    private (SearchState Next, int Gain, int Fullest) Choose(SearchState state)
    {
        Collect(state);
        var fullest = 0;
        foreach (var option in _options)
        {
            fullest = Math.Max(fullest, option.Gain);
        }
        if (state.CubesLeft == 1 && fullest == state.Empty.Count)
        {
            var finishing = _options.Find(option => option.Gain == fullest);
            return (Next(state, finishing), fullest, fullest);
        }
        _options.Sort((a, b) => b.Looks.CompareTo(a.Looks));
        var best = _options[0];
        var bestScore = double.NegativeInfinity;
        var thought = 0;
        for (var i = 0; i < _options.Count && thought < style.Candidates; i++)
        {
            var next = Next(state, _options[i]);
            if (PlainlyLoses(next))
            {
                continue;
            }
            thought++;
            var score = _options[i].Looks + OneFurther(next);
            if (score > bestScore)
            {
                (best, bestScore) = (_options[i], score);
            }
        }
        return (Next(state, best), best.Gain, fullest);
    }

    // Every drop in the state with the cells it fills and how many it looks to fill.
    private void Collect(SearchState state)
    {
        _options.Clear();
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            if (state.CubesOf(pattern) == 0)
            {
                continue;
            }
            foreach (var cell in state.Empty)
            {
                var gain = Gain(state, pattern, cell);
                _options.Add(new Option(pattern, cell, gain, Looks(gain)));
            }
        }
    }

    // What the best next drop adds: a win seen counts above any fill, a last cube that cannot finish below any.
    private double OneFurther(SearchState next)
    {
        if (IsOver(next))
        {
            return next.Empty.IsEmpty && next.CubesLeft == 0 ? double.PositiveInfinity : double.NegativeInfinity;
        }
        var free = next.Empty.Count;
        var best = 0;
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            if (next.CubesOf(pattern) == 0)
            {
                continue;
            }
            foreach (var cell in next.Empty)
            {
                var gain = Gain(next, pattern, cell);
                if (gain == free && next.CubesLeft == 1)
                {
                    return double.PositiveInfinity;
                }
                best = gain < free ? Math.Max(best, gain) : best;
            }
        }
        return next.CubesLeft == 1 ? double.NegativeInfinity : Looks(best);
    }

    // A drop a person sees losing at once: the board full with cubes left, fewer free cells than cubes, or more cells
    // that no cube can reach from another free cell than cubes to drop on them.
    private bool PlainlyLoses(SearchState next)
    {
        if (next.CubesLeft == 0)
        {
            return false;
        }
        var free = next.Empty.Count;
        if (free < next.CubesLeft)
        {
            return true;
        }
        var alone = 0;
        foreach (var cell in next.Empty)
        {
            alone += IsAlone(next, cell) ? 1 : 0;
        }
        return alone > next.CubesLeft;
    }

    private bool IsAlone(SearchState state, int cell)
    {
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            if (state.CubesOf(pattern) > 0 && (board.Layout.Coverers(pattern, cell) & state.Empty).Count > 1)
            {
                return false;
            }
        }
        return true;
    }

    private int Gain(SearchState state, int pattern, int cell)
    {
        var reach = board.Layout.Reach(pattern, cell);
        var filled = !reach.Overlaps(state.Standing) ? reach : board.Cascades.Of(pattern, cell, state.Standing).Filled;
        return (filled & state.Empty).Count;
    }

    // A count seen a little wrong, and a hair of chance so that drops that look alike are picked among at random.
    private double Looks(int gain) => (gain * (1 + (style.Misjudgement * Normal()))) + (random.NextDouble() * 0.01);

    private double Normal() => Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(2 * Math.PI * random.NextDouble());

    private SearchState Next(SearchState state, Option option) => board.Search.Drop(state, option.Pattern, option.Cell).Next;

    private static bool IsOver(SearchState state) => state.Empty.IsEmpty || state.CubesLeft == 0;

    private readonly record struct Option(int Pattern, int Cell, int Gain, double Looks);
}
