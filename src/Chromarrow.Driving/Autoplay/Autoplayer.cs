using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Game.Flow;
using Chromarrow.Game.UI;

namespace Chromarrow.Driving.Autoplay;

/// <summary>Plays the game from the solver's solutions with the pointer, as a player would: PLAY on the home screen, drags of the tray cubes, try again after a loss, and past the ads: consent on the form, close on an ad once it lets itself be closed.</summary>
/// <remarks>
/// The host asks it for each frame's input instead of reading the mouse. It only looks at what is on screen
/// and only acts through the pointer and the keys, so every panel, reload and timing of the game stays in play.
/// </remarks>
public sealed class Autoplayer
{
    /// <summary>Seconds a drag moves the cube from the tray to its cell.</summary>
    public const double DragSeconds = 0.6;

    /// <summary>Seconds between a drop and the next move, once the colour has settled.</summary>
    public const double ThinkSeconds = 0.3;

    /// <summary>Seconds a new board or panel is looked at before its button is pressed.</summary>
    public const double LookSeconds = 0.8;

    // A drop the board keeps refusing means the plan no longer fits the board: the level is started again.
    private const int RefusalsBeforeRestart = 3;

    private readonly Func<Level, IReadOnlyList<BoardMove>?> _solve;
    private readonly Dictionary<Level, IReadOnlyList<TrayDrop>> _solutions = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<TrayDrop> _plan = new();
    private LevelManager? _board;
    private IPointerGesture? _gesture;
    private DirectionCube? _dragged;
    private bool _draggingPlan;
    private bool _gestureAnswersCover;
    private int _refusals;
    private double _pause;
    private Vector2 _pointer;

    /// <summary>An autoplayer taking its solutions from <paramref name="solve"/>, by default the board solver within <see cref="SolveBudget"/>.</summary>
    public Autoplayer(Func<Level, IReadOnlyList<BoardMove>?>? solve = null) =>
        _solve = solve ?? (level => BoardSolver.Solve(level, SolveBudget).Solution);

    /// <summary>An autoplayer taking its solutions from the board solver within <paramref name="budget"/>; a level the solver leaves undecided is played with plain legal drops.</summary>
    public Autoplayer(SolverBudget budget) => _solve = level => BoardSolver.Solve(level, budget).Solution;

    /// <summary>What the solver may spend on each level before the autoplayer plays it with plain legal drops: the frames wait for it, so a few seconds.</summary>
    public static SolverBudget SolveBudget { get; } = SolverBudget.Default with { Time = TimeSpan.FromSeconds(5) };

    /// <summary>The pointer and keys for the coming frame of <paramref name="world"/>, which advances it by <paramref name="deltaSeconds"/>.</summary>
    public InputSnapshot NextInput(GameWorld world, double deltaSeconds)
    {
        var board = LiveBoard.Current;
        if (board != _board)
        {
            StartBoard(board);
        }
        if (_gesture is { IsDone: true })
        {
            FinishGesture();
        }
        if (_gesture != null && !_gestureAnswersCover && LiveAds.Cover(world) != null)
        {
            // An ad covered the game mid-gesture: let go and look at the ad first.
            _gesture = null;
            _dragged = null;
            _pause = LookSeconds;
        }
        if (_gesture == null && _pause > 0)
        {
            _pause -= deltaSeconds;
        }
        else if (_gesture == null)
        {
            _gesture = Choose(world, board);
        }
        if (_gesture == null)
        {
            return InputSnapshot.Idle(_pointer);
        }
        var input = _gesture.Next(deltaSeconds);
        _pointer = input.PointerPosition;
        return input;
    }

    private void StartBoard(LevelManager? board)
    {
        _board = board;
        _gesture = null;
        _dragged = null;
        _refusals = 0;
        _pause = LookSeconds;
        _plan.Clear();
        if (board != null)
        {
            foreach (var drop in SolutionOf(LevelGenerator.I!.Level))
            {
                _plan.Enqueue(drop);
            }
        }
    }

    private IReadOnlyList<TrayDrop> SolutionOf(Level level)
    {
        if (!_solutions.TryGetValue(level, out var drops))
        {
            var moves = _solve(level);
            drops = moves == null ? [] : TraySlots.ToDrops(level, moves);
            _solutions[level] = drops;
        }
        return drops;
    }

    private IPointerGesture? Choose(GameWorld world, LevelManager? board)
    {
        _gestureAnswersCover = LiveAds.Cover(world) != null;
        if (_gestureAnswersCover)
        {
            return LiveAds.WayPast(world) is { } button ? new TapGesture(button.Rect.ScreenRect.Centre) : null;
        }
        var panels = UIManager.I;
        if (board == null || panels == null || panels.IsDestroyed)
        {
            return null;
        }
        if (panels.GameOverPanel.ActiveSelf)
        {
            var tryAgain = panels.GameOverPanel.GetComponent<GameOverPanel>()!._TryAgainButton;
            // The button grows in after the emoji; pressed before it has grown, it would be hard to see.
            return tryAgain.ActiveSelf && tryAgain.Transform.LocalScale.X >= 0.99f ? Tap(tryAgain) : null;
        }
        if (panels.HomePanel.ActiveSelf && !panels.SettingPanel.ActiveSelf)
        {
            return Tap(Child(panels.HomePanel, "PlayButton"));
        }
        if (GameManager.I is { IsGameStart: true } && LiveBoard.IsSettled(world, board))
        {
            return _refusals >= RefusalsBeforeRestart ? new KeyGesture(_pointer, Key.Space) : NextDrop(world, board);
        }
        return null;
    }

    private IPointerGesture? NextDrop(GameWorld world, LevelManager board)
    {
        while (_plan.Count > 0)
        {
            var drop = _plan.Peek();
            var cube = LiveBoard.TrayCube(board, drop.TrayColumn, drop.TrayRow);
            if (cube != null && board.CheckForPlacement(drop.X, drop.Z))
            {
                return Drag(world, cube, drop.X, drop.Z, fromPlan: true);
            }
            _plan.Dequeue();
        }
        return AnyDrop(world, board);
    }

    // Without a plan that fits (none found within the budget, or none at all), any cube on any free cell keeps the level going to its end.
    private IPointerGesture? AnyDrop(GameWorld world, LevelManager board)
    {
        var cube = LiveBoard.TrayCubes(board).FirstOrDefault();
        for (var x = 0; cube != null && x < board.MaxX; x++)
        {
            for (var z = 0; z < board.MaxZ; z++)
            {
                if (board.CheckForPlacement(x, z))
                {
                    return Drag(world, cube, x, z, fromPlan: false);
                }
            }
        }
        return null;
    }

    private DragGesture Drag(GameWorld world, DirectionCube cube, int x, int z, bool fromPlan)
    {
        _dragged = cube;
        _draggingPlan = fromPlan;
        return new DragGesture(world, cube, x, z, DragSeconds);
    }

    private TapGesture Tap(GameObject button) => new(button.GetComponent<UiRect>()!.ScreenRect.Centre);

    private void FinishGesture()
    {
        _gesture = null;
        _pause = ThinkSeconds;
        if (_dragged == null)
        {
            // A pressed button reloads or changes panels: look at what comes before acting again.
            _pause = LookSeconds;
            return;
        }
        var placed = !_dragged.GameObject.ActiveSelf;
        _refusals = placed ? 0 : _refusals + 1;
        if (placed && _draggingPlan)
        {
            _plan.Dequeue();
        }
        _dragged = null;
    }

    private static GameObject Child(GameObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }
        }
        throw new InvalidOperationException($"{root.Name} has no {name}.");
    }
}
