using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Timing;
using Chromarrow.Game.Board;

namespace Chromarrow.Driving.Autoplay;

/// <summary>A player's drag of a tray cube onto a cell: press on its top face, a smooth path over the board, release over the cell.</summary>
/// <remarks>
/// The path runs on the drag plane, offset by the grab point the cube took at the press, so the cube's centre ends
/// seen over the cell. The last dragging frame stands at the end of the path, so the release drops the cube there.
/// </remarks>
internal sealed class DragGesture : IPointerGesture
{
    // How far the path bows to one side, as a share of its length, so it looks drawn by a hand.
    private const float Bow = 0.12f;

    private readonly GameWorld _world;
    private readonly DirectionCube _cube;
    private readonly Vector3 _cell;
    private readonly double _dragSeconds;
    private Phase _phase = Phase.Press;
    private double _elapsed;
    private bool _pathTaken;
    private Vector3 _from;
    private Vector3 _to;
    private Vector2 _pointer;

    /// <summary>A drag of <paramref name="cube"/> over cell (<paramref name="x"/>, <paramref name="z"/>), moving for <paramref name="dragSeconds"/>.</summary>
    public DragGesture(GameWorld world, DirectionCube cube, int x, int z, double dragSeconds)
    {
        _world = world;
        _cube = cube;
        _cell = new Vector3(x, 0f, z);
        _dragSeconds = dragSeconds;
    }

    private enum Phase
    {
        Press,
        Drag,
        Release,
        Done,
    }

    /// <inheritdoc/>
    public bool IsDone => _phase == Phase.Done;

    /// <inheritdoc/>
    public InputSnapshot Next(double deltaSeconds)
    {
        switch (_phase)
        {
            case Phase.Press:
                var top = _cube.Transform.Position + new Vector3(0f, _cube.Transform.LossyScale.Y * 0.5f, 0f);
                _pointer = ScreenOf(top);
                _phase = Phase.Drag;
                return new InputSnapshot(_pointer, PointerHeld: true, PointerWentDown: true, PointerWentUp: false, KeysPressed: 0);
            case Phase.Drag:
                return Drag(deltaSeconds);
            default:
                _phase = Phase.Done;
                return new InputSnapshot(_pointer, PointerHeld: false, PointerWentDown: false, PointerWentUp: true, KeysPressed: 0);
        }
    }

    private InputSnapshot Drag(double deltaSeconds)
    {
        if (!_pathTaken)
        {
            _pathTaken = true;
            // The press has taken the grab offset: the pointer's point on the drag plane is the cube less it.
            _from = _cube.Transform.Position - _cube._Offset;
            // The cube ends seen over the cell's centre, at its own height.
            var over = SightLine.AtHeight(_world.MainCamera!.Transform.Position, _cell, _cube.Transform.Position.Y);
            _to = over - _cube._Offset;
        }
        _elapsed += deltaSeconds;
        var progress = GameClock.HasReached(_elapsed, _dragSeconds) ? 1f : (float)(_elapsed / _dragSeconds);
        _pointer = ScreenOf(PathPoint(progress));
        if (progress >= 1f)
        {
            _phase = Phase.Release;
        }
        return new InputSnapshot(_pointer, PointerHeld: true, PointerWentDown: false, PointerWentUp: false, KeysPressed: 0);
    }

    // A gentle curve from start to end, eased in and out.
    private Vector3 PathPoint(float progress)
    {
        var t = progress * progress * (3f - (2f * progress));
        var along = _to - _from;
        var side = new Vector3(-along.Z, 0f, along.X) * Bow;
        var control = ((_from + _to) * 0.5f) + side;
        var u = 1f - t;
        return (u * u * _from) + (2f * u * t * control) + (t * t * _to);
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        var screen = _world.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
