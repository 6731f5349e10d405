namespace Chromarrow.Game.Board.Rules;

/// <summary>The board rules without timing: drops, spreading with chains, fill colours and the outcome.</summary>
/// <remarks>Each drop runs its whole cascade before it returns, as if the player waited for the colour to settle.</remarks>
public sealed class BoardModel
{
    private readonly BoardGrid _grid;
    private readonly CubePropertys[] _tray;
    private readonly bool[] _placed;

    /// <summary>The board and tray of <paramref name="level"/> as the level starts.</summary>
    public BoardModel(Level level)
        : this(BoardGrid.FromLevel(level), TrayCubesOf(level), null)
    {
    }

    private BoardModel(BoardGrid grid, CubePropertys[] tray, bool[]? placed)
    {
        _grid = grid;
        _tray = tray;
        _placed = placed ?? new bool[tray.Length];
        CubesLeft = _placed.Count(isPlaced => !isPlaced);
    }

    /// <summary>Number of board columns.</summary>
    public int Columns => _grid.Columns;

    /// <summary>Number of board rows.</summary>
    public int Rows => _grid.Rows;

    /// <summary>The tray's arrow cubes, column by column and row by row, as the board lays them out.</summary>
    public IReadOnlyList<CubePropertys> TrayCubes => _tray;

    /// <summary>Number of tray cubes not yet dropped.</summary>
    public int CubesLeft { get; private set; }

    /// <summary>Number of Empty cells.</summary>
    public int EmptyCellCount => _grid.EmptyCount();

    /// <summary>The outcome by the board manager's counts; unreached board arrow cubes count neither as free cells nor as cubes left.</summary>
    public BoardOutcome Outcome
    {
        get
        {
            var anyEmpty = EmptyCellCount > 0;
            if (CubesLeft <= 0 && !anyEmpty)
            {
                return BoardOutcome.Win;
            }
            return !anyEmpty || CubesLeft == 0 ? BoardOutcome.Loss : BoardOutcome.Playing;
        }
    }

    /// <summary>The type of cell (<paramref name="x"/>, <paramref name="z"/>) now.</summary>
    public CubeType CellType(int x, int z) => _grid.TypeAt(new CellPosition(x, z));

    /// <summary>The colour cell (<paramref name="x"/>, <paramref name="z"/>) was last filled with, or null when no spreading has reached it.</summary>
    public CubeColor? FillColor(int x, int z) => _grid.FillAt(new CellPosition(x, z));

    /// <summary>Whether tray cube <paramref name="trayCubeIndex"/> has been dropped.</summary>
    public bool IsPlaced(int trayCubeIndex) => _placed[trayCubeIndex];

    /// <summary>True when cell (<paramref name="x"/>, <paramref name="z"/>) lies on the board and is Empty.</summary>
    public bool CanDrop(int x, int z)
    {
        var cell = new CellPosition(x, z);
        return _grid.Contains(cell) && _grid.TypeAt(cell) == CubeType.Empty;
    }

    /// <summary>Drops a tray cube not yet placed on a free cell and runs the cascade; false, changing nothing, otherwise.</summary>
    public bool Drop(int trayCubeIndex, int x, int z)
    {
        if (trayCubeIndex < 0 || trayCubeIndex >= _tray.Length || _placed[trayCubeIndex] || !CanDrop(x, z))
        {
            return false;
        }
        _placed[trayCubeIndex] = true;
        CubesLeft--;
        SpreadCascade.Run(_grid, new CellPosition(x, z), _tray[trayCubeIndex]);
        return true;
    }

    /// <summary>An independent copy of the board as it stands.</summary>
    public BoardModel Clone() => new(_grid.Clone(), _tray, (bool[])_placed.Clone());

    /// <summary>The cells, for the solver's reckoning.</summary>
    internal BoardGrid Grid => _grid;

    private static CubePropertys[] TrayCubesOf(Level level)
    {
        var rows = level.itemsDown.Length == 0 ? 0 : level.itemsDown[0].CubeProperty.Length;
        return level.itemsDown
            .SelectMany(column => column.CubeProperty.Take(rows))
            .Where(item => item.CubeType == CubeType.DirectionCube)
            .ToArray();
    }
}
