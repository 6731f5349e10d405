using Chromarrow.Game.Board.Rules;
namespace Chromarrow.Game.Board.Solving;

/// <summary>What never changes on a board: its size, its fixed blocks, its board arrow cubes and the arms every pattern would run from every cell.</summary>
/// <remarks>
/// Cells are numbered column by column (index = x * rows + z). An arm here runs to the edge or a fixed block; a board
/// arrow cube still standing ends it earlier, which only a cascade can tell, so these arms are the furthest an arm
/// from that cell will ever run.
/// </remarks>
internal sealed class BoardLayout
{
    /// <summary>Number of arrow patterns that run arms.</summary>
    public const int PatternCount = 16;

    private readonly int[][][] _arms;
    private readonly CellSet[] _reach;
    private readonly CellSet[] _coverers;
    private readonly Color_Spread_Direction[] _boardCubePatterns;

    private BoardLayout(int columns, int rows, CellSet fixedCells, Color_Spread_Direction[] boardCubePatterns)
    {
        Columns = columns;
        Rows = rows;
        Fixed = fixedCells;
        _boardCubePatterns = boardCubePatterns;
        _arms = new int[PatternCount * CellCount][][];
        _reach = new CellSet[PatternCount * CellCount];
        _coverers = new CellSet[PatternCount * CellCount];
        for (var pattern = 0; pattern < PatternCount; pattern++)
        {
            for (var cell = 0; cell < CellCount; cell++)
            {
                var arms = BuildArms(cell, (Color_Spread_Direction)pattern);
                _arms[Slot(pattern, cell)] = arms;
                foreach (var reached in arms.SelectMany(arm => arm))
                {
                    _reach[Slot(pattern, cell)] |= CellSet.Of(reached);
                    _coverers[Slot(pattern, reached)] |= CellSet.Of(cell);
                }
            }
        }
    }

    /// <summary>Number of columns.</summary>
    public int Columns { get; }

    /// <summary>Number of rows.</summary>
    public int Rows { get; }

    /// <summary>Number of cells.</summary>
    public int CellCount => Columns * Rows;

    /// <summary>The fixed blocks.</summary>
    public CellSet Fixed { get; }

    /// <summary>The layout of <paramref name="grid"/>: its fixed blocks, and the patterns of the level's board arrow cubes.</summary>
    public static BoardLayout Of(BoardGrid grid)
    {
        if (!LevelLimits.Fits(grid.Columns, grid.Rows))
        {
            throw new ArgumentException($"A board of {grid.Columns} x {grid.Rows} is larger than {LevelLimits.GridText}.", nameof(grid));
        }
        var fixedCells = CellSet.None;
        var patterns = new Color_Spread_Direction[grid.Columns * grid.Rows];
        for (var x = 0; x < grid.Columns; x++)
        {
            for (var z = 0; z < grid.Rows; z++)
            {
                var cell = new CellPosition(x, z);
                var index = (x * grid.Rows) + z;
                fixedCells |= grid.TypeAt(cell) == CubeType.Static ? CellSet.Of(index) : CellSet.None;
                patterns[index] = grid.ItemAt(cell).Spread_Direction;
            }
        }
        return new BoardLayout(grid.Columns, grid.Rows, fixedCells, patterns);
    }

    /// <summary>The index of cell (<paramref name="x"/>, <paramref name="z"/>).</summary>
    public int Index(int x, int z) => (x * Rows) + z;

    /// <summary>The cell of <paramref name="index"/>.</summary>
    public CellPosition PositionOf(int index) => new(index / Rows, index % Rows);

    /// <summary>The pattern the level gives the item of <paramref name="cell"/>, which a board arrow cube there spreads.</summary>
    public Color_Spread_Direction BoardCubePattern(int cell) => _boardCubePatterns[cell];

    /// <summary>The non-empty arms of <paramref name="pattern"/> from <paramref name="cell"/>, in list order, each run to the edge or a fixed block.</summary>
    public int[][] Arms(int pattern, int cell) => _arms[Slot(pattern, cell)];

    /// <summary>Every cell the arms of <paramref name="pattern"/> from <paramref name="cell"/> run over.</summary>
    public CellSet Reach(int pattern, int cell) => _reach[Slot(pattern, cell)];

    /// <summary>Every cell the board arrow cubes <paramref name="standing"/> could fill when set off, each at its furthest reach.</summary>
    public CellSet ChainReach(CellSet standing)
    {
        var reach = CellSet.None;
        foreach (var cell in standing)
        {
            reach |= Reach((int)BoardCubePattern(cell), cell);
        }
        return reach;
    }

    /// <summary>Every cell from which the arms of <paramref name="pattern"/> run over <paramref name="cell"/>.</summary>
    public CellSet Coverers(int pattern, int cell) => _coverers[Slot(pattern, cell)];

    private int Slot(int pattern, int cell) => (pattern * CellCount) + cell;

    private int[][] BuildArms(int cell, Color_Spread_Direction pattern)
    {
        var lists = new List<int>[ArmWalk.ArmCount];
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i] = [];
        }
        // Only fixed blocks stop these arms: board arrow cubes may be gone by the time an arm comes.
        var board = new LayoutArms(this, lists);
        var start = PositionOf(cell);
        ArmWalk.Pattern(ref board, start.X, start.Z, pattern);
        return [.. lists.Where(arm => arm.Count > 0).Select(arm => arm.ToArray())];
    }

    private readonly struct LayoutArms(BoardLayout layout, List<int>[] arms) : IArmBoard
    {
        public int Columns => layout.Columns;

        public int Rows => layout.Rows;

        public CubeType TypeAt(int x, int z) => layout.Fixed.Has(layout.Index(x, z)) ? CubeType.Static : CubeType.Empty;

        public void Add(int arm, int x, int z) => arms[arm].Add(layout.Index(x, z));
    }
}
