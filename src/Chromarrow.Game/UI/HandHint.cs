using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.Tweening;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Game.UI;

/// <summary>The first level's hint: a hand that presses on a tray cube, drags it onto the right cell and lets go, over and over.</summary>
/// <remarks>The moves come from solving the level when the hint is shown; the hand shows the first move whose cube
/// still waits in the tray and whose cell is still free. It steps aside while the player drags a cube, and goes away
/// when no move is left.</remarks>
public sealed class HandHint : Component
{
    /// <summary>Length of one demonstration, in seconds.</summary>
    public const float CycleSeconds = 2.4f;

    private const float AppearEnd = 0.25f;
    private const float PressEnd = 0.45f;
    private const float MoveEnd = 1.45f;
    private const float ReleaseEnd = 1.65f;
    private const float FadeEnd = 2.1f;
    private const float PressedScale = 0.85f;
    private const int MaxTutorialCells = 30;
    private const int MaxTutorialTrayItems = 4;

    private readonly List<BoardMove> _moves = [];
    private readonly List<DirectionCube> _trayCubes = [];
    private float _time;

    /// <summary>The hand picture; its rectangle is anchored at the top-left of this object's rectangle.</summary>
    public UiImage Hand = null!;

    /// <summary>How far down from the window's top the hint's text reaches over a portrait board, in canvas units: the board stays below it while the hint shows.</summary>
    public float TextDepth;

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (CameraController.I is { IsDestroyed: false } camera)
        {
            camera.ReservedHintDepth = 0f;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (CameraController.I is { IsDestroyed: false } camera)
        {
            camera.ReservedHintDepth = TextDepth;
        }
        _time = 0f;
        _moves.Clear();
        _trayCubes.Clear();
        var board = LevelManager.I;
        var level = LevelGenerator.I?.Level;
        if (board == null || board.IsDestroyed || level == null || !IsTutorialSized(level)
            || BoardSolver.Solve(new BoardModel(level)) is not { } solution)
        {
            return;
        }
        _moves.AddRange(solution);
        var tray = board.DirectionCubesParent.Transform.Children;
        for (var i = 0; i < tray.Count; i++)
        {
            _trayCubes.Add(tray[i].GameObject.GetComponent<DirectionCube>()!);
        }
    }

    /// <summary>Whether the level is small enough to solve in the frame the hint appears: the hint is for a first, small level.</summary>
    public static bool IsTutorialSized(Level level) =>
        level.size.x * level.size.y <= MaxTutorialCells && level.sizeDown.x * level.sizeDown.y <= MaxTutorialTrayItems;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (AnyCubeDragged() || !TryCurrentMove(out var cube, out var cell))
        {
            Hand.GameObject.SetActive(false);
            _time = 0f;
            return;
        }
        Hand.GameObject.SetActive(true);
        _time = (_time + GameObject.World.Clock.DeltaTime) % CycleSeconds;
        Pose(cube!, cell);
    }

    private bool AnyCubeDragged()
    {
        for (var i = 0; i < _trayCubes.Count; i++)
        {
            if (_trayCubes[i]._Drag)
            {
                return true;
            }
        }
        return false;
    }

    private bool TryCurrentMove(out DirectionCube? cube, out Vector3 cell)
    {
        var board = LevelManager.I!;
        for (var i = 0; i < _moves.Count; i++)
        {
            var move = _moves[i];
            var candidate = _trayCubes[move.TrayCubeIndex];
            if (candidate.GameObject.ActiveSelf && board.CheckForPlacement(move.X, move.Z))
            {
                cube = candidate;
                cell = new Vector3(move.X, 0f, move.Z);
                return true;
            }
        }
        cube = null;
        cell = default;
        return false;
    }

    private void Pose(DirectionCube cube, Vector3 cell)
    {
        var from = CanvasPoint(cube._OrignalPosition + new Vector3(0f, 0.5f, 0f));
        var to = CanvasPoint(cell);
        var rect = Hand.GameObject.GetComponent<UiRect>()!;
        var travel = EaseCurves.Evaluate(Ease.InOutQuad, Phase(PressEnd, MoveEnd));
        rect.Position = Vector2.Lerp(from, to, travel);
        var press = Phase(AppearEnd, PressEnd) - Phase(MoveEnd, ReleaseEnd);
        Hand.Transform.LocalScale = new Vector3(1f - ((1f - PressedScale) * press));
        var alpha = Phase(0f, AppearEnd) - Phase(ReleaseEnd, FadeEnd);
        Hand.Color = Rgba.White.WithAlpha(alpha);
    }

    /// <summary>How far the cycle is through the span from <paramref name="start"/> to <paramref name="end"/>, 0..1.</summary>
    private float Phase(float start, float end) => Math.Clamp((_time - start) / (end - start), 0f, 1f);

    private Vector2 CanvasPoint(Vector3 world)
    {
        var screen = GameObject.World.MainCamera!.WorldToScreenPoint(world);
        var area = GameObject.GetComponent<UiRect>()!;
        var rect = area.ScreenRect;
        return (new Vector2(screen.X, screen.Y) - new Vector2(rect.X, rect.Y)) / area.PixelScale;
    }
}
