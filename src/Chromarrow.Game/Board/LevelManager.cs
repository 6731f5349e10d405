using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Flow;

namespace Chromarrow.Game.Board;

/// <summary>The board manager: placement, the highlight, the colour spreading and the outcome of the loaded level.</summary>
public sealed class LevelManager : Component
{
    /// <summary>Milliseconds of real time between the cells of an arm.</summary>
    public const int SpreadStepMilliseconds = 100;

    /// <summary>The single instance.</summary>
    public static LevelManager? I;

    /// <summary>Container of the tray's arrow cubes; its child count is the cubes still to place.</summary>
    public GameObject DirectionCubesParent = null!;

    /// <summary>Container of the arrow cubes that stand on board cells.</summary>
    public GameObject DirectionCubesParent_InCells = null!;

    /// <summary>Container of the cells.</summary>
    public GameObject BGSpritesParent = null!;

    /// <summary>Hidden container that receives every placed arrow cube.</summary>
    public GameObject DisableDirectionCubeParent = null!;

    /// <summary>Column of the cell that holds the highlight, or held it last.</summary>
    public int X;

    /// <summary>Row of the cell that holds the highlight, or held it last.</summary>
    public int Z;

    /// <summary>Number of columns, recorded at start.</summary>
    public int MaxX;

    /// <summary>Number of rows, recorded at start.</summary>
    public int MaxZ;

    /// <summary>Tray cubes left at the last outcome check.</summary>
    public int Remain_DirectionCube;

    /// <summary>Whether an Empty cell existed at the last outcome check.</summary>
    public bool IsAnyEmptyCell;

    /// <summary>The grid, column first: CellsList[x][z].</summary>
    public List<List<Cell>> CellsList = [];

    /// <summary>Pending colouring tasks of every spreading of this board.</summary>
    public List<ColouringTask> TaskList = [];

    /// <summary>Whether a dropped cube's colour is still spreading, so the level's outcome is on its way.</summary>
    public bool IsSpreading => TaskList.Count > 0;

    // Spreadings waiting at their last step, in the order they began to wait, and what each must hand back when done.
    private readonly List<SpreadingWait> _waits = [];
    private readonly Stack<ColouringTask> _freeTasks = new();
    private readonly Stack<List<List<Cell>>> _freeArmLists = new();

    /// <inheritdoc/>
    protected override void Awake() => SingleInstance.Claim(ref I, this);

    /// <inheritdoc/>
    protected override void Start()
    {
        MaxX = CellsList.Count;
        MaxZ = MaxX == 0 ? 0 : CellsList[0].Count;
        PrepareSpreadings();
    }

    /// <summary>True when an arrow cube may be dropped on (<paramref name="x"/>, <paramref name="z"/>).</summary>
    public bool CheckForPlacement(int x, int z) =>
        x >= 0 && x < MaxX && z >= 0 && z < MaxZ && CellsList[x][z]._CubePropertyes.CubeType == CubeType.Empty;

    /// <summary>Moves the highlight to (<paramref name="x"/>, <paramref name="z"/>) when that cell is free, else clears it.</summary>
    public void ChangeCellBGColor(int x, int z)
    {
        CellsList[X][Z].ChangeCellBGColor(true);
        if (CheckForPlacement(x, z))
        {
            X = x;
            Z = z;
            CellsList[x][z].ChangeCellBGColor(false);
        }
    }

    /// <summary>Hides and parks <paramref name="directionCube"/> and starts its spreading from (<paramref name="x"/>, <paramref name="z"/>).</summary>
    public void PlaceBlock(int x, int z, CubePropertys cubePropertys, GameObject directionCube)
    {
        directionCube.SetActive(false);
        directionCube.Transform.SetParent(DisableDirectionCubeParent.Transform, true);
        CellsList[X][Z].ChangeCellBGColor(true);
        try
        {
            GenerateBlocks(x, z, cubePropertys);
        }
        catch (Exception exception)
        {
            Log.Error($"Colour spreading failed: {exception}");
        }
    }

    /// <summary>Counts what is left and reports a win or a loss to the game manager.</summary>
    public void CheckForGameWinOrLoos()
    {
        Remain_DirectionCube = DirectionCubesParent.Transform.ChildCount;
        IsAnyEmptyCell = CheckForAnyEmptyCell();
        if (WinCheck())
        {
            Log.Info("Win");
            GameManager.I!.GameWin();
        }
        else if (LoosCheck())
        {
            Log.Info("Loos");
            GameManager.I!.GameOver();
        }
        else
        {
            Log.Info("Noting");
        }
    }

    /// <summary>No tray cube left and no Empty cell, at the last outcome check.</summary>
    public bool WinCheck() => Remain_DirectionCube <= 0 && !IsAnyEmptyCell;

    /// <summary>No Empty cell, or Empty cells with no tray cube left, at the last outcome check.</summary>
    public bool LoosCheck() => !IsAnyEmptyCell || Remain_DirectionCube == 0;

    /// <summary>True when some cell is Empty.</summary>
    public bool CheckForAnyEmptyCell()
    {
        foreach (var column in CellsList)
        {
            foreach (var cell in column)
            {
                if (cell._CubePropertyes.CubeType == CubeType.Empty)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Spreads the colour of <paramref name="cubePropertys"/> from (<paramref name="x"/>, <paramref name="z"/>) and, when it is the last spreading of the cascade, runs the outcome check.</summary>
    /// <remarks>Returns at its wait for the colourings; the rest runs on the main thread in the frame the last of them ends.</remarks>
    public void GenerateBlocks(int x, int z, CubePropertys cubePropertys)
    {
        var directionCellList = RentArmLists();
        var board = new CellArms(this, directionCellList);
        ArmWalk.Pattern(ref board, x, z, cubePropertys.Spread_Direction);
        for (var i = 0; i < directionCellList.Count; i++)
        {
            TaskList.Add(GenerateBlockOnGivenList(directionCellList[i], (int)cubePropertys.Spread_Color));
        }
        var t = TaskList.Count;
        _waits.Add(new SpreadingWait(t, directionCellList));
        EndFinishedWaits();
    }

    /// <summary>Appends to <paramref name="directionCellList"/> the cells of one arm from (<paramref name="x"/>, <paramref name="z"/>) in <paramref name="direction"/>.</summary>
    public void CreateNewBlockList(int x, int z, Color_Spread_Direction direction, List<List<Cell>> directionCellList)
    {
        var board = new CellArms(this, directionCellList);
        ArmWalk.Arm(ref board, x, z, direction);
    }

    /// <summary>Starts colouring the cells of one arm in order, one every 100 ms of real time; the task completes after the last pause.</summary>
    public ColouringTask GenerateBlockOnGivenList(List<Cell> cellslist, int colorIndex)
    {
        var task = _freeTasks.Count > 0 ? _freeTasks.Pop() : new ColouringTask(this);
        task.Start(cellslist, colorIndex);
        return task;
    }

    /// <summary>Called by a colouring task when it ends: ends every spreading whose wait is over.</summary>
    internal void ColouringFinished() => EndFinishedWaits();

    private void EndFinishedWaits()
    {
        // A spreading waits for every task that was in the list when it began to wait; tasks added later are not its own.
        var i = 0;
        while (i < _waits.Count)
        {
            var wait = _waits[i];
            if (!AllCompleted(wait.TaskCount))
            {
                i++;
                continue;
            }
            _waits.RemoveAt(i);
            EndSpreading(wait);
        }
    }

    private void EndSpreading(SpreadingWait wait)
    {
        ReturnArmLists(wait.Arms);
        // A failed colouring keeps the cascade from its outcome, as the error log says.
        if (AnyFaulted(wait.TaskCount) || TaskList.Count != wait.TaskCount)
        {
            return;
        }
        CheckForGameWinOrLoos();
        foreach (var task in TaskList)
        {
            _freeTasks.Push(task);
        }
        TaskList.Clear();
    }

    private bool AllCompleted(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (!TaskList[i].IsCompleted)
            {
                return false;
            }
        }
        return true;
    }

    private bool AnyFaulted(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (TaskList[i].IsFaulted)
            {
                return true;
            }
        }
        return false;
    }

    private void PrepareSpreadings()
    {
        // Every cube spreads at most once a level, so this is as many spreadings as can ever run before an outcome
        // empties the task list: once the board is built, colour spreads without allocating.
        var spreadings = DirectionCubesParent.Transform.ChildCount + DirectionCubesParent_InCells.Transform.ChildCount;
        _waits.Capacity = spreadings;
        TaskList.Capacity = 5 * spreadings;
        DisableDirectionCubeParent.Transform.ReserveChildren(spreadings);
        for (var i = 0; i < spreadings; i++)
        {
            _freeArmLists.Push(NewArmLists());
            for (var arm = 0; arm < 5; arm++)
            {
                _freeTasks.Push(new ColouringTask(this));
            }
        }
    }

    private List<List<Cell>> RentArmLists() => _freeArmLists.Count > 0 ? _freeArmLists.Pop() : NewArmLists();

    private List<List<Cell>> NewArmLists()
    {
        var longest = Math.Max(MaxX, MaxZ);
        return [new(longest), new(longest), new(longest), new(longest), new(1)];
    }

    private void ReturnArmLists(List<List<Cell>> arms)
    {
        foreach (var arm in arms)
        {
            arm.Clear();
        }
        _freeArmLists.Push(arms);
    }

    /// <summary>The grid as the arms walk it, each cell reached going to its arm list.</summary>
    private readonly struct CellArms(LevelManager board, List<List<Cell>> arms) : IArmBoard
    {
        public int Columns => board.MaxX;

        public int Rows => board.MaxZ;

        public CubeType TypeAt(int x, int z) => board.CellsList[x][z]._CubePropertyes.CubeType;

        public void Add(int arm, int x, int z) => arms[arm].Add(board.CellsList[x][z]);
    }

    /// <summary>A spreading at its wait: the length of the task list it recorded and its arm lists.</summary>
    private readonly record struct SpreadingWait(int TaskCount, List<List<Cell>> Arms);
}
