using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Physics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Flow;

namespace Chromarrow.Game.Board;

/// <summary>An arrow cube: shows its pattern tinted with its colour; tray cubes are dragged onto the board.</summary>
public sealed class DirectionCube : Component
{
    /// <summary>Shows the arrow picture on the cube.</summary>
    public SpriteRenderer _DirectionSprite = null!;

    /// <summary>World position when the cube started: the return point of a failed drop.</summary>
    public Vector3 _OrignalPosition;

    /// <summary>Cube position minus the pointer's point on the drag plane, taken when the press begins.</summary>
    public Vector3 _Offset;

    /// <summary>The pointer was pressed on this cube while the game ran and has not been released.</summary>
    public bool _Drag;

    /// <summary>Column the cube is seen over: the world x where its centre's line of sight meets the board, rounded half to even.</summary>
    public int _X;

    /// <summary>Row the cube is seen over: the world z where its centre's line of sight meets the board, rounded half to even.</summary>
    public int _Z;

    /// <summary>The cube's item record.</summary>
    public CubePropertys CubePropartys;

    /// <summary>The drag plane: the horizontal plane through the cube's centre, so the point grabbed stays under the pointer.</summary>
    public Plane _Plane;

    /// <summary>Whether the cube follows drags; false for cubes standing on the board.</summary>
    public bool IsMovable = true;

    /// <summary>The tray column and tray row of the level that the cube came from; where it stands is up to the layout.</summary>
    public (int Column, int Row) TraySlot;

    /// <summary>Stands the cube at a new tray place of edge <paramref name="size"/>, as the layout moves the tray; a held cube goes there when it is let go.</summary>
    public void MoveHome(Vector3 place, float size)
    {
        _OrignalPosition = place;
        Transform.LocalScale = new Vector3(size);
        if (!_Drag)
        {
            Transform.Position = place;
        }
    }

    /// <summary>Sets the record and whether the cube follows drags.</summary>
    public void SetThisData(CubePropertys cp, bool isMovable)
    {
        CubePropartys = cp;
        IsMovable = isMovable;
    }

    /// <summary>Takes the return point, the drag plane, the picture and the tint.</summary>
    public void SetDefaultData()
    {
        _OrignalPosition = Transform.Position;
        // The camera controller's plane lies above the cube: a cube dragged on it drifts from under the pointer as it
        // crosses the screen. A plane through the cube's own centre keeps it where it is seen grabbed, at its own height.
        _Plane = new Plane(CameraController.I!.plane.Normal, -_OrignalPosition.Y);
        _DirectionSprite.GameObject.SetActive(true);
        var arrow = GameManager.I!.Direction_Sprite[(int)CubePropartys.Spread_Direction];
        _DirectionSprite.Picture = arrow.Picture;
        _DirectionSprite.QuarterTurns = arrow.QuarterTurns;
        _DirectionSprite.Color = AssetsManager.I!.ColorMaterialList[(int)CubePropartys.Spread_Color].Color;
        Set_XZ();
    }

    /// <summary>Recomputes the grid position the cube is seen over.</summary>
    public void Set_XZ() => (_X, _Z) = GridSeenUnder();

    /// <summary>Takes the grab offset from the pointer's point on the drag plane.</summary>
    public void SetOffset()
    {
        if (PointerOnPlane(out var hit))
        {
            _Offset = Transform.Position - hit;
        }
    }

    /// <summary>Moves the cube with the pointer and moves the highlight when the grid position changes.</summary>
    public void DragCube()
    {
        if (!PointerOnPlane(out var hit))
        {
            return;
        }
        Transform.Position = hit + _Offset;
        if (GridSeenUnder() == (_X, _Z))
        {
            return;
        }
        Set_XZ();
        LevelManager.I!.ChangeCellBGColor(_X, _Z);
    }

    /// <summary>Places the cube on a free cell under it, or sends it straight back to its tray place.</summary>
    public void PlacedTheBlock()
    {
        if (LevelManager.I!.CheckForPlacement(_X, _Z))
        {
            LevelManager.I.PlaceBlock(_X, _Z, CubePropartys, GameObject);
        }
        else
        {
            Transform.Position = _OrignalPosition;
        }
    }

    /// <inheritdoc/>
    protected override void Start() => SetDefaultData();

    /// <inheritdoc/>
    protected override void OnPointerDown()
    {
        if (GameManager.I!.IsGameStart)
        {
            _Drag = true;
        }
    }

    /// <inheritdoc/>
    protected override void OnPointerUp() => _Drag = false;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!_Drag || !IsMovable)
        {
            return;
        }
        var input = GameObject.World.Input;
        if (input.PointerWentDown)
        {
            SetOffset();
        }
        if (input.PointerHeld)
        {
            DragCube();
        }
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (GameObject.World.Input.PointerWentUp)
        {
            PlacedTheBlock();
        }
    }

    /// <summary>The cell whose square the cube's centre is seen over from the camera, rounded half to even.</summary>
    private (int X, int Z) GridSeenUnder()
    {
        var camera = GameObject.World.MainCamera;
        var position = Transform.Position;
        var ground = camera == null ? position : SightLine.GroundUnder(camera.Transform.Position, position);
        return ((int)MathF.Round(ground.X, MidpointRounding.ToEven), (int)MathF.Round(ground.Z, MidpointRounding.ToEven));
    }

    private bool PointerOnPlane(out Vector3 hit)
    {
        var ray = GameObject.World.MainCamera!.ScreenPointToRay(GameObject.World.Input.PointerPosition);
        if (PlaneCast.Raycast(_Plane, ray, out var distance))
        {
            hit = ray.GetPoint(distance);
            return true;
        }
        hit = default;
        return false;
    }
}
