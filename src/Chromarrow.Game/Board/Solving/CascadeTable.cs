namespace Chromarrow.Game.Board.Solving;

/// <summary>The cascades of drops on one board, worked out once for each drop and set of standing board arrow cubes.</summary>
/// <remarks>
/// A cascade depends only on the drop and on which board arrow cubes still stand: free and filled cells let arms run
/// on alike. A drop whose arms meet no standing cube is its furthest reach; any other is played through in the step
/// order of <see cref="SpreadCascade"/>, since when a cube fires decides where later arms stop. Safe to use from many
/// threads at once.
/// </remarks>
internal sealed class CascadeTable(BoardLayout layout, SolverBudget? budget = null)
{
    // A quarter of the memory: the searches ask for cascades far more often than they make new ones.
    private readonly MemoTable<(int Pattern, int Cell, CellSet Standing), Cascade> _chains = new(budget ?? SolverBudget.Unbounded, 0.25);

    /// <summary>The cascade of <paramref name="pattern"/> dropped on <paramref name="cell"/> while the board arrow cubes <paramref name="standing"/> stand.</summary>
    public Cascade Of(int pattern, int cell, CellSet standing)
    {
        var reach = layout.Reach(pattern, cell);
        if (!reach.Overlaps(standing))
        {
            return new Cascade(reach, CellSet.None, 0);
        }
        var key = (pattern, cell, standing);
        if (!_chains.TryGet(key, out var cascade))
        {
            cascade = new ChainRun(layout, standing).Spread(pattern, cell);
            _chains.Set(key, cascade);
        }
        return cascade;
    }

    private sealed class ChainRun(BoardLayout layout, CellSet standing)
    {
        private CellSet _standing = standing;
        private CellSet _filled;
        private CellSet _fired;
        private int _depth;

        public Cascade Spread(int pattern, int cell)
        {
            var running = new List<ArmRun>();
            Start(pattern, cell, 0, running);
            while (running.Count > 0)
            {
                var next = new List<ArmRun>();
                foreach (var arm in running)
                {
                    Advance(arm, next);
                }
                running = next;
            }
            return new Cascade(_filled, _fired, _depth);
        }

        // Every arm is cut against the cubes standing when its spreading starts, before any of them fills.
        private void Start(int pattern, int cell, int depth, List<ArmRun> next)
        {
            var arms = layout.Arms(pattern, cell).Select(cells => new ArmRun(cells, CutLength(cells), depth)).ToList();
            foreach (var arm in arms)
            {
                Advance(arm, next);
            }
        }

        private int CutLength(int[] cells)
        {
            for (var i = 0; i < cells.Length; i++)
            {
                if (_standing.Has(cells[i]))
                {
                    return i + 1;
                }
            }
            return cells.Length;
        }

        private void Advance(ArmRun arm, List<ArmRun> next)
        {
            var cell = arm.TakeNext();
            var bit = CellSet.Of(cell);
            _filled |= bit;
            if (_standing.Has(cell))
            {
                _standing &= ~bit;
                _fired |= bit;
                _depth = Math.Max(_depth, arm.Depth + 1);
                Start((int)layout.BoardCubePattern(cell), cell, arm.Depth + 1, next);
            }
            if (!arm.IsDone)
            {
                next.Add(arm);
            }
        }
    }

    /// <summary>One arm running: its cells up to where it stops, and how many board cubes fired, one setting off the next, to start it.</summary>
    private sealed class ArmRun(int[] cells, int length, int depth)
    {
        private int _next;

        public int Depth { get; } = depth;

        public bool IsDone => _next >= length;

        public int TakeNext() => cells[_next++];
    }
}
