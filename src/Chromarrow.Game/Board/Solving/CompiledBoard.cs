using Chromarrow.Game.Board.Rules;
namespace Chromarrow.Game.Board.Solving;

/// <summary>A board model turned into what the fast search works on: its layout, cascades, bounds, search and starting state.</summary>
internal sealed class CompiledBoard
{
    private readonly BoardModel _board;

    private CompiledBoard(BoardModel board, SolverBudget budget)
    {
        _board = board;
        var grid = board.Grid;
        Layout = BoardLayout.Of(grid);
        var empty = CellSet.None;
        var standing = CellSet.None;
        for (var cell = 0; cell < Layout.CellCount; cell++)
        {
            var type = grid.TypeAt(Layout.PositionOf(cell));
            empty |= type == CubeType.Empty ? CellSet.Of(cell) : CellSet.None;
            if (type == CubeType.DirectionCube)
            {
                standing |= CellSet.Of(cell);
                CheckPattern(Layout.BoardCubePattern(cell));
            }
        }
        Start = new SearchState(empty, standing, TrayLeft(board));
        Cascades = new CascadeTable(Layout, budget);
        Meter = new SearchMeter(budget);
        Search = new WinSearch(Cascades, new PlanSearch(Layout, Cascades, new CoverBounds(Layout), Meter), budget);
        RandomPlay = new RandomPlayouts(Cascades);
    }

    /// <summary>The board's unchanging layout.</summary>
    public BoardLayout Layout { get; }

    /// <summary>The cascades of drops on it.</summary>
    public CascadeTable Cascades { get; }

    /// <summary>What the searches on this board have spent of its budget, counted from when it was compiled.</summary>
    public SearchMeter Meter { get; }

    /// <summary>The search, whose memory serves every question asked of this board.</summary>
    public WinSearch Search { get; }

    /// <summary>Random games played on it.</summary>
    public RandomPlayouts RandomPlay { get; }

    /// <summary>The board as it stands.</summary>
    public SearchState Start { get; }

    /// <summary>The compiled form of <paramref name="board"/> as it stands now, its searches bounded by <paramref name="budget"/> (by default no bound but the memory), counted from now.</summary>
    public static CompiledBoard Of(BoardModel board, SolverBudget? budget = null) => new(board, budget ?? SolverBudget.Unbounded);

    /// <summary>The drops of <paramref name="line"/> as board moves, each taking the first cube of its pattern not yet used.</summary>
    public IReadOnlyList<BoardMove> MovesOf(IEnumerable<SearchDrop> line)
    {
        var used = new bool[_board.TrayCubes.Count];
        return line.Select(drop => MoveOf(drop, used)).ToList();
    }

    private BoardMove MoveOf(SearchDrop drop, bool[] used)
    {
        var cube = Enumerable.Range(0, used.Length)
            .First(index => !used[index] && !_board.IsPlaced(index) && (int)_board.TrayCubes[index].Spread_Direction == drop.Pattern);
        used[cube] = true;
        var cell = Layout.PositionOf(drop.Cell);
        return new BoardMove(cube, cell.X, cell.Z);
    }

    private static ulong TrayLeft(BoardModel board)
    {
        if (board.CubesLeft > SearchState.MaxCubes)
        {
            throw new ArgumentException($"A tray of more than {SearchState.MaxCubes} cubes is beyond the search.", nameof(board));
        }
        var tray = 0UL;
        for (var index = 0; index < board.TrayCubes.Count; index++)
        {
            tray += board.IsPlaced(index) ? 0 : SearchState.OneCube(CheckPattern(board.TrayCubes[index].Spread_Direction));
        }
        return tray;
    }

    private static int CheckPattern(Color_Spread_Direction pattern) => (int)pattern is >= 0 and < BoardLayout.PatternCount
        ? (int)pattern
        : throw new ArgumentException($"Arrow pattern {(int)pattern} runs no arms the search knows.");
}
