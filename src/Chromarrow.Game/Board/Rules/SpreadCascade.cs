namespace Chromarrow.Game.Board.Rules;

/// <summary>Runs one spreading and every chain it sets off to the end, in 100 ms steps counted, not timed.</summary>
/// <remarks>
/// The order of fills follows the timed board: each step visits the running arms in the order their pauses
/// began, and a chain's arms take the place of the arm that set it off, since the board cube's cell fills,
/// and its spreading starts, before that arm begins its own pause.
/// </remarks>
internal static class SpreadCascade
{
    /// <summary>Spreads <paramref name="cube"/>'s colour from <paramref name="start"/> and lets every chain finish.</summary>
    public static void Run(BoardGrid grid, CellPosition start, CubePropertys cube)
    {
        var running = new List<ArmRun>();
        Start(grid, start, cube, running);
        while (running.Count > 0)
        {
            var next = new List<ArmRun>();
            foreach (var arm in running)
            {
                Advance(grid, arm, next);
            }
            running = next;
        }
    }

    private static void Start(BoardGrid grid, CellPosition start, CubePropertys cube, List<ArmRun> next)
    {
        var arms = SpreadArms.Build(start, cube.Spread_Direction, grid.Columns, grid.Rows, grid.TypeAt);
        foreach (var cells in arms)
        {
            Advance(grid, new ArmRun(cells, cube.Spread_Color), next);
        }
    }

    private static void Advance(BoardGrid grid, ArmRun arm, List<ArmRun> next)
    {
        if (arm.IsDone)
        {
            return;
        }
        var cell = arm.TakeNext();
        if (grid.Fill(cell, arm.Colour))
        {
            Start(grid, cell, grid.ItemAt(cell), next);
        }
        if (!arm.IsDone)
        {
            next.Add(arm);
        }
    }

    private sealed class ArmRun(IReadOnlyList<CellPosition> cells, CubeColor colour)
    {
        private int _next;

        public CubeColor Colour { get; } = colour;

        public bool IsDone => _next >= cells.Count;

        public CellPosition TakeNext() => cells[_next++];
    }
}
