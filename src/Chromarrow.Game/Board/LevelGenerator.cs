using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Physics;
using Chromarrow.Engine.Rendering;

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

    private int _framedWidth;
    private int _framedHeight;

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
        // A resized window is framed again, as a new level load would frame it.
        var screen = GameObject.World.Screen;
        if (Level == null || (screen.Width == _framedWidth && screen.Height == _framedHeight))
        {
            return;
        }
        CameraController.I!.Remeasure();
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
                var cube = DirectionCubeTemplate.Instantiate(new Vector3(x, 1.5f, r - count - 1), Quaternion.Identity);
                cube.GetComponent<DirectionCube>()!.CubePropartys = item;
                cube.Transform.SetParent(LevelManager.DirectionCubesParent.Transform, true);
            }
        }
    }

    private void FrameCamera()
    {
        var screen = GameObject.World.Screen;
        _framedWidth = screen.Width;
        _framedHeight = screen.Height;
        var w = Math.Max(Level.size.x, Level.sizeDown.x);
        var levelCenter = new Vector3((w * 0.5f) - 0.5f, 0f, ((Level.size.y - Level.sizeDown.y) * 0.5f) - 0.5f);
        var t = CameraController.IsTablet() ? Level.sizeDown.y : Level.sizeDown.y / 3;
        CameraController.Init(levelCenter, new Index2(w, Level.size.y + t), false);
        KeepTrayAboveBanner();
    }

    /// <summary>The banner strip at the bottom of the screen must leave the tray's front edge, at the cubes' feet and tops, in view.</summary>
    private void KeepTrayAboveBanner()
    {
        var near = -Level.sizeDown.y - 1.5f;
        var right = Level.sizeDown.x - 0.5f;
        ReadOnlySpan<Vector3> front = [new(-0.5f, 1f, near), new(right, 1f, near), new(-0.5f, 2f, near), new(right, 2f, near)];
        CameraController.I!.KeepAboveBanner(front);
    }
}
