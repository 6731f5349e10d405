using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Physics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;

namespace Chromarrow.Game.Board;

/// <summary>Builds the board of a level: the board manager, the cells, the tray cubes, the camera framing and the border.</summary>
public sealed class LevelGenerator : Component
{
    /// <summary>The single instance.</summary>
    public static LevelGenerator? I;

    /// <summary>The board template, carrying the board manager and its containers.</summary>
    public ObjectTemplate DefaultLevel = null!;

    /// <summary>The arrow cube template.</summary>
    public ObjectTemplate DirectionCubeTemplate = null!;

    /// <summary>The cell template.</summary>
    public ObjectTemplate CellTemplate = null!;

    /// <summary>The renderer that receives the border mesh.</summary>
    public MeshRenderer borderMeshFilter = null!;

    /// <summary>The level being built.</summary>
    public Level Level = null!;

    /// <summary>The board manager of the board being built.</summary>
    public LevelManager LevelManager = null!;

    private readonly List<DirectionCube> _trayCubes = [];
    private ScreenRect _framedArea;

    /// <summary>How the level is laid out in the window now: sizes and places on the screen, for checking.</summary>
    public LayoutFigures? Figures { get; private set; }

    /// <inheritdoc/>
    protected override void Awake() => SingleInstance.Claim(ref I, this);

    /// <summary>Builds everything for <paramref name="level"/>.</summary>
    public void GeneratorLevel(Level level)
    {
        Level = level;
        var board = DefaultLevel.Instantiate(Vector3.Zero, Quaternion.Identity);
        board.Name = level.name;
        LevelManager = board.GetComponent<LevelManager>()!;
        BuildCells(level);
        BuildTray(level);
        FrameCamera();
        LevelManager.Enabled = true;
        GenerateBorder(CameraController.FrustrumSize);
    }

    /// <summary>Builds the border mesh around the board, with a collider of the same shape.</summary>
    /// <param name="environmentSize">Width along X and height along Z of the ground to cover, in world units.</param>
    public void GenerateBorder(Vector2 environmentSize)
    {
        var mesh = BorderMesh.Build(environmentSize, Level.size);
        borderMeshFilter.Mesh = mesh;
        var collider = borderMeshFilter.GameObject.GetComponent<MeshCollider>()
            ?? borderMeshFilter.GameObject.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // A resized window, or one whose interface now takes another part of it, is laid out again, as a new level load would lay it out.
        if (Level == null || CameraController.I!.FreeArea() == _framedArea)
        {
            return;
        }
        FrameCamera();
        GenerateBorder(CameraController.FrustrumSize);
    }

    private void BuildCells(Level level)
    {
        var columns = level.items.Length;
        var rows = level.items[0].CubeProperty.Length;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        for (var x = 0; x < columns; x++)
        {
            var column = new List<Cell>();
            for (var z = 0; z < rows; z++)
            {
                var cell = CellTemplate.Instantiate(new Vector3(x, 0f, z), rotation).GetComponent<Cell>()!;
                cell.SetCellData(level.items[x].CubeProperty[z], LevelManager.BGSpritesParent.Transform);
                column.Add(cell);
            }
            LevelManager.CellsList.Add(column);
        }
    }

    private void BuildTray(Level level)
    {
        _trayCubes.Clear();
        var count = level.itemsDown[0].CubeProperty.Length;
        for (var x = 0; x < level.itemsDown.Length; x++)
        {
            for (var r = 0; r < count; r++)
            {
                var item = level.itemsDown[x].CubeProperty[r];
                if (item.CubeType != CubeType.DirectionCube)
                {
                    continue;
                }
                var cube = DirectionCubeTemplate.Instantiate(new Vector3(x, TrayArrangement.Height, r - count - 1), Quaternion.Identity);
                var directionCube = cube.GetComponent<DirectionCube>()!;
                directionCube.CubePropartys = item;
                directionCube.TraySlot = (x, r);
                cube.Transform.SetParent(LevelManager.DirectionCubesParent.Transform, true);
                _trayCubes.Add(directionCube);
            }
        }
    }

    /// <summary>Lays the board and the tray out in the part of the window the interface leaves free and frames the camera on them.</summary>
    private void FrameCamera()
    {
        var camera = CameraController.I!;
        _framedArea = camera.FreeArea();
        var (tray, figures) = WindowLayout.Frame(camera, Level.size, _trayCubes.Count, _framedArea);
        Figures = figures;
        for (var i = 0; i < _trayCubes.Count; i++)
        {
            _trayCubes[i].MoveHome(tray.Place(i, _trayCubes.Count, Level.size), tray.CubeSize);
        }
    }
}
