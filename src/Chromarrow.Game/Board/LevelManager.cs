using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Threading;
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
    public List<Task> TaskList = [];

    /// <inheritdoc/>
    protected override void Awake() => SingleInstance.Claim(ref I, this);

    /// <inheritdoc/>
    protected override void Start()
    {
        MaxX = CellsList.Count;
        MaxZ = MaxX == 0 ? 0 : CellsList[0].Count;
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
        ReportFailure(GenerateBlocks(x, z, cubePropertys));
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
    public async Task GenerateBlocks(int x, int z, CubePropertys cubePropertys)
    {
        List<List<Cell>> directionCellList = [[], [], [], [], []];
        BuildArms(x, z, cubePropertys.Spread_Direction, directionCellList);
        for (var i = 0; i < directionCellList.Count; i++)
        {
            TaskList.Add(GenerateBlockOnGivenList(directionCellList[i], (int)cubePropertys.Spread_Color));
        }
        var t = TaskList.Count;
        await Task.WhenAll(TaskList.ToArray());
        if (TaskList.Count == t)
        {
            CheckForGameWinOrLoos();
            TaskList.Clear();
        }
    }

    /// <summary>Appends to <paramref name="directionCellList"/> the cells of one arm from (<paramref name="x"/>, <paramref name="z"/>) in <paramref name="direction"/>.</summary>
    public void CreateNewBlockList(int x, int z, Color_Spread_Direction direction, List<List<Cell>> directionCellList)
    {
        switch (direction)
        {
            case Color_Spread_Direction.Up_0:
                WalkArm(x, z, 0, 1, directionCellList[0]);
                break;
            case Color_Spread_Direction.Down_1:
                WalkArm(x, z, 0, -1, directionCellList[1]);
                break;
            case Color_Spread_Direction.Left_2:
                WalkArm(x, z, -1, 0, directionCellList[2]);
                break;
            case Color_Spread_Direction.Right_3:
                WalkArm(x, z, 1, 0, directionCellList[3]);
                break;
            case Color_Spread_Direction.One:
                directionCellList[4].Add(CellsList[x][z]);
                break;
        }
    }

    /// <summary>Colours the cells of one arm in order, one every 100 ms of real time; completes after the last pause.</summary>
    public async Task GenerateBlockOnGivenList(List<Cell> cellslist, int colorIndex)
    {
        for (var i = 0; i < cellslist.Count; i++)
        {
            cellslist[i].SetCubeBlockData(colorIndex);
            await MainThreadContext.Delay(SpreadStepMilliseconds);
        }
    }

    private void BuildArms(int x, int z, Color_Spread_Direction pattern, List<List<Cell>> arms)
    {
        var (up, down, left, right) = SpreadPattern.Arms(pattern);
        if (pattern == Color_Spread_Direction.One)
        {
            CreateNewBlockList(x, z, Color_Spread_Direction.One, arms);
            return;
        }
        // The start cell belongs to the first arm only; every further arm starts one step beyond it.
        var first = true;
        if (up)
        {
            CreateNewBlockList(x, z, Color_Spread_Direction.Up_0, arms);
            first = false;
        }
        if (down)
        {
            CreateNewBlockList(x, first ? z : z - 1, Color_Spread_Direction.Down_1, arms);
            first = false;
        }
        if (left)
        {
            CreateNewBlockList(first ? x : x - 1, z, Color_Spread_Direction.Left_2, arms);
            first = false;
        }
        if (right)
        {
            CreateNewBlockList(first ? x : x + 1, z, Color_Spread_Direction.Right_3, arms);
        }
    }

    /// <summary>Walks from (x, z) by (dx, dz) while the moving coordinate is on the board; stops before a fixed block and after an arrow cube.</summary>
    private void WalkArm(int x, int z, int dx, int dz, List<Cell> arm)
    {
        while (dx == 0 ? z >= 0 && z < MaxZ : x >= 0 && x < MaxX)
        {
            var cell = CellsList[x][z];
            var type = cell._CubePropertyes.CubeType;
            if (type == CubeType.Static)
            {
                return;
            }
            arm.Add(cell);
            if (type == CubeType.DirectionCube)
            {
                return;
            }
            x += dx;
            z += dz;
        }
    }

    private static async void ReportFailure(Task spreading)
    {
        try
        {
            await spreading;
        }
        catch (Exception exception)
        {
            Log.Error($"Colour spreading failed: {exception}");
        }
    }
}
