using Chromarrow.Engine.Timing;
using Chromarrow.Game.Board;

namespace Chromarrow.Game.Editing;

/// <summary>One sitting of the level editor: the level being edited with every state it went through, the brush, the tray selection, the verdict on it, and what the sitting last said.</summary>
/// <remarks>It outlives the scenes that show it (each change rebuilds the board, and a play-test loads the game), so it holds everything the designer set.</remarks>
public sealed class LevelEditor : IDisposable
{
    /// <summary>How long the solver may take over whether a level can be won before the verdict says "undecided", in seconds.</summary>
    public const double SolverBudgetSeconds = 5.0;

    private readonly GameClock _clock;
    private readonly EditHistory _history;
    private readonly VerdictWorker _verdicts = new();
    private double _askedAt;

    // The version a painted run last left, so that its next cell amends that change instead of making another.
    private int _stroke = -1;

    /// <summary>Opens <paramref name="source"/>; the verdict on it starts at once. <paramref name="clock"/> times the solver's budget.</summary>
    public LevelEditor(EditorSource source, GameClock clock)
    {
        _clock = clock;
        Source = source;
        _history = new EditHistory(source.Level);
        Saving = new EditorSaving(this);
        SaveAt = Saving.ListedCount() + 1;
        AskVerdict();
    }

    /// <summary>What the sitting opened, and where it saves: after a save, the entry saved.</summary>
    public EditorSource Source { get; internal set; }

    /// <summary>The level as it stands.</summary>
    public Level Level => _history.Current;

    /// <summary>Grows with every change of the level, undo and redo included.</summary>
    public int Version { get; private set; }

    /// <summary>Grows with every change the editor shows: the level, the brush, the selection, the solution shown, what it says.</summary>
    public int Shown { get; private set; }

    /// <summary>What the pointer paints and what the tray gets.</summary>
    public Brush Brush { get; private set; } = Brush.Start;

    /// <summary>The tray cube the arrow and colour keys change, by its index in the tray, or null.</summary>
    public int? SelectedTrayCube { get; private set; }

    /// <summary>How many drops of the winning line are shown on the board, 0 for none.</summary>
    public int SolutionShown { get; private set; }

    /// <summary>The last thing the editor said: a refusal, a save, a play-test's result.</summary>
    public string Status { get; private set; } = "";

    /// <summary>Whether the pointer held down began on the board, so that moving it paints a run of cells; kept across the rebuilds its strokes cause.</summary>
    public bool IsPainting { get; set; }

    /// <summary>The place a level saved as new takes in the database, 1-based.</summary>
    public int SaveAt { get; private set; }

    /// <summary>The saving and the database's order operations of this sitting.</summary>
    public EditorSaving Saving { get; }

    /// <summary>The latest verdict: that of the level as it stands, as far as the solver has got.</summary>
    public Verdict Verdict => _verdicts.Latest;

    /// <summary>Whether the solver has been at the level as it stands longer than its budget without saying whether it can be won.</summary>
    public bool IsPastBudget => _verdicts.Latest.State == VerdictState.Working && _clock.UnscaledTime - _askedAt > SolverBudgetSeconds;

    /// <summary>Waits for the whole verdict on the level as it stands, for tools and tests; false when <paramref name="timeout"/> passes first.</summary>
    public bool WaitForVerdict(TimeSpan timeout) => _verdicts.WaitUntilDone(timeout);

    /// <summary>Paints the brush's item on column <paramref name="x"/>, row <paramref name="z"/>; false when it lies off the board or holds it already.</summary>
    /// <param name="x">The cell's column.</param>
    /// <param name="z">The cell's row.</param>
    /// <param name="continuing">Whether the cell carries on the run painted last, which one undo then takes back whole.</param>
    public bool Paint(int x, int z, bool continuing = false)
    {
        if (!continuing)
        {
            _stroke = -1;
        }
        if (LevelEdits.Paint(Level, x, z, Brush.Cell) is not { } painted)
        {
            return false;
        }
        if (continuing && _stroke == Version)
        {
            _history.Amend(painted);
        }
        else
        {
            _history.Push(painted);
        }
        Changed();
        _stroke = Version;
        return true;
    }

    /// <summary>Grows or shrinks the board at <paramref name="edge"/>; says so when it is at its smallest or largest.</summary>
    public bool Resize(BoardEdge edge, bool grow) =>
        Change(LevelEdits.Resize(Level, edge, grow)) || Say($"the board stays {Level.size.x} x {Level.size.y}: boards are {LevelEdits.SmallestSide} x {LevelEdits.SmallestSide} to {LevelLimits.GridText}");

    /// <summary>Sets the kind of cell painted.</summary>
    public void Choose(BrushKind kind) => SetBrush(Brush with { Kind = kind });

    /// <summary>Sets the colour of the brush, and of the selected tray cube.</summary>
    public void Choose(CubeColor color)
    {
        SetBrush(Brush with { Color = color });
        ChangeSelected(cube => cube with { Current_Color = color, Spread_Color = color });
    }

    /// <summary>Switches the arm towards <paramref name="edge"/> of the brush's arrow, or of the selected tray cube's.</summary>
    public void ToggleArm(BoardEdge edge)
    {
        if (SelectedTrayCube is { } index)
        {
            var cube = LevelEdits.TrayCubes(Level)[index];
            ChangeSelected(_ => cube with { Spread_Direction = ArrowArms.Toggle(cube.Spread_Direction, edge) });
            SetBrush(Brush with { Arrow = ArrowArms.Toggle(cube.Spread_Direction, edge) });
            return;
        }
        SetBrush(Brush with { Arrow = ArrowArms.Toggle(Brush.Arrow, edge) });
    }

    /// <summary>Selects tray cube <paramref name="index"/>, or lets it go when it is selected already; null lets any go.</summary>
    public void Select(int? index)
    {
        SelectedTrayCube = index == SelectedTrayCube ? null : index;
        if (SelectedTrayCube is { } selected)
        {
            var cube = LevelEdits.TrayCubes(Level)[selected];
            Brush = Brush with { Arrow = cube.Spread_Direction, Color = cube.Spread_Color };
        }
        Show();
    }

    /// <summary>Adds an arrow cube of the brush to the tray, after the selected one or at the end; says so when the tray is full.</summary>
    public bool AddTrayCube()
    {
        var cubes = LevelEdits.TrayCubes(Level).ToList();
        if (cubes.Count >= LevelLimits.MaxTrayCubes)
        {
            return Say($"the tray is full: a tray holds at most {LevelLimits.MaxTrayCubes} cubes");
        }
        var at = SelectedTrayCube is { } index ? index + 1 : cubes.Count;
        cubes.Insert(at, Brush.Cube);
        SelectedTrayCube = at;
        return Change(LevelEdits.WithTray(Level, cubes));
    }

    /// <summary>Takes the selected tray cube out of the tray.</summary>
    public bool RemoveTrayCube()
    {
        if (SelectedTrayCube is not { } index)
        {
            return Say("select a tray cube first: click it");
        }
        var left = LevelEdits.TrayCubes(Level).Count - 1;
        SelectedTrayCube = left == 0 ? null : Math.Min(index, left - 1);
        return Change(LevelEdits.RemoveTrayCube(Level, index));
    }

    /// <summary>Moves the selected tray cube one place towards the start of the tray (<paramref name="step"/> -1) or its end (1).</summary>
    public bool MoveTrayCube(int step)
    {
        if (SelectedTrayCube is not { } index || LevelEdits.MoveTrayCube(Level, index, step) is not { } moved)
        {
            return false;
        }
        SelectedTrayCube = index + step;
        return Change(moved);
    }

    /// <summary>Goes back one change; false when there is none.</summary>
    public bool Undo() => Stepped(_history.Undo()) || Say("nothing to undo");

    /// <summary>Goes forward one undone change; false when there is none.</summary>
    public bool Redo() => Stepped(_history.Redo()) || Say("nothing to redo");

    /// <summary>Shows one more drop of the winning line, and none again after the last; says so when no line is known.</summary>
    public void StepSolution()
    {
        if (Verdict is not { State: VerdictState.Winnable, Solution: { } solution } || Verdict.Version != Version)
        {
            Say(Verdict.State == VerdictState.Unwinnable ? "no winning line: the level cannot be won" : "no winning line known yet");
            return;
        }
        SolutionShown = SolutionShown >= solution.Count ? 0 : SolutionShown + 1;
        Show();
    }

    /// <summary>Stops showing the winning line and lets the selected tray cube go.</summary>
    public void ClearMarks()
    {
        SolutionShown = 0;
        SelectedTrayCube = null;
        Show();
    }

    /// <summary>Moves the place a level saved as new takes by <paramref name="step"/>, within the database and one past its end.</summary>
    public void MoveSaveAt(int step)
    {
        SaveAt = Math.Clamp(SaveAt + step, 1, Saving.ListedCount() + 1);
        Show();
    }

    /// <summary>Says <paramref name="status"/> in the editor's status line; returns false, for the refusals that say why.</summary>
    public bool Say(string status)
    {
        Status = status;
        Show();
        return false;
    }

    /// <inheritdoc/>
    public void Dispose() => _verdicts.Dispose();

    /// <summary>Counts a change of what the editor shows.</summary>
    internal void Show() => Shown++;

    private void SetBrush(Brush brush)
    {
        Brush = brush;
        Show();
    }

    private void ChangeSelected(Func<CubePropertys, CubePropertys> change)
    {
        if (SelectedTrayCube is { } index)
        {
            Change(LevelEdits.SetTrayCube(Level, index, change(LevelEdits.TrayCubes(Level)[index])));
        }
    }

    private bool Change(Level? next)
    {
        if (next == null)
        {
            return false;
        }
        _history.Push(next);
        Changed();
        return true;
    }

    private bool Stepped(bool stepped)
    {
        if (stepped)
        {
            var cubes = LevelEdits.TrayCubes(Level).Count;
            SelectedTrayCube = SelectedTrayCube is { } index && index < cubes ? index : null;
            Changed();
        }
        return stepped;
    }

    private void Changed()
    {
        Version++;
        SolutionShown = 0;
        Status = "";
        AskVerdict();
        Show();
    }

    private void AskVerdict()
    {
        _askedAt = _clock.UnscaledTime;
        _verdicts.Request(Level, Version);
    }
}
