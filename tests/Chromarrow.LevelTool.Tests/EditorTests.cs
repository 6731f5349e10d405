/*
 * Presses keys and moves the pointer in a headless level editor, then checks its headline, its
 * status line and the level files on disk. Edits show in the level at once, but the verdict on
 * whether it can be won arrives some frames later, so tests call UntilVerdictShown before reading
 * a new headline, and UntilSaved before checking a save that should succeed. Most tests open
 * either the one-row Corridor board from a loose file or a numbered entry of the database. Saves
 * are checked from outside the editor, through the tool's commands and loader.
 */
using Chromarrow.Driving.Headless;
using Chromarrow.Engine.Input;
using Chromarrow.Game.Authoring;
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;
using Chromarrow.Game.Editing;
using Chromarrow.LevelTool.Tests.Support;
using Chromarrow.Tests.Board.Rules;

namespace Chromarrow.LevelTool.Tests;

/// <summary>The level editor driven by scripted keys and pointer in the headless host, its saves checked by the tool's own loader and commands.</summary>
public sealed class EditorTests : IDisposable
{
    private const KeyModifiers Control = KeyModifiers.Control;
    private const KeyModifiers ControlShift = KeyModifiers.Control | KeyModifiers.Shift;

    // A 12 x 12 board fixed but for row 5, and one left-right cube: the only winning line is a drop in that row, and a
    // block in its middle leaves a part of the row no drop can reach.
    private static readonly string Corridor = string.Join("|", Enumerable.Range(0, 12).Select(top => top == 6 ? Row('.') : Row('#')));

    private readonly LevelsFolder _levels = new();

    [Fact]
    public void A_block_on_the_only_winning_line_makes_the_level_lost_undo_wins_it_back_and_the_edit_saves_as_a_level_the_tool_accepts()
    {
        using var editor = OpenCorridor();
        Assert.Equal("can be won", editor.Headline);

        editor.Press(Key.W);
        editor.Click(editor.CellPoint(6, 5));
        var frames = editor.UntilVerdictShown();

        Assert.Equal("cannot be won", editor.Headline);
        // The verdict must take at least one frame and at most 60 to appear.
        Assert.InRange(frames, 1, 60);
        Assert.Equal(CubeType.Static, LevelEdits.At(editor.Editor.Level, 6, 5).CubeType);

        editor.Press(Key.Z, Control);
        editor.UntilVerdictShown();

        Assert.Equal("can be won", editor.Headline);
        Assert.Equal(CubeType.Empty, LevelEdits.At(editor.Editor.Level, 6, 5).CubeType);

        // The click selects the tray cube, so the digit recolours that cube; the saved file is
        // checked for Color_5 at the end.
        editor.Click(editor.TrayPoint(0, 0));
        editor.Press(Key.Digit5);
        editor.UntilVerdictShown();
        // The corridor was opened from a file outside the list, and this chord adds it to the
        // database as a new level instead of writing over an entry.
        editor.Press(Key.S, ControlShift);
        editor.UntilSaved();

        Assert.Equal("added Level_006.json as level 6", editor.Status);
        var list = _levels.Run("list");
        // The list has no heading line, so index 5 is the sixth level.
        Assert.Contains("Level_006.json", list.Output.Split('\n')[5]);
        Assert.Equal(0, _levels.Run("validate").ExitCode);
        var saved = LevelDatabaseFile.LoadFile(_levels.Folder, "Level_006.json", 6);
        Assert.Equal(LevelFingerprint.Of(editor.Editor.Level), LevelFingerprint.Of(saved));
        Assert.Equal(CubeColor.Color_5, LevelEdits.TrayCubes(saved)[0].Spread_Color);
    }

    [Fact]
    public void A_dragged_run_paints_every_cell_it_crosses_and_one_undo_takes_the_run_back_redo_puts_it_again()
    {
        using var editor = OpenCorridor();
        var before = editor.Editor.Level;

        editor.Press(Key.Q);
        // Row 8 is solid in the corridor, so the run opens three new cells. The single left-right
        // cube cannot fill them and row 5 as well, which turns the verdict.
        editor.Drag(editor.CellPoint(2, 8), editor.CellPoint(3, 8), editor.CellPoint(4, 8));
        editor.UntilVerdictShown();

        Assert.All([2, 3, 4], x => Assert.Equal(CubeType.Empty, LevelEdits.At(editor.Editor.Level, x, 8).CubeType));
        Assert.Equal("cannot be won", editor.Headline);

        editor.Press(Key.Z, Control);
        // Same compares references: undo brings back the very object held before the drag, so an
        // edit must build a new level and leave the old one untouched.
        Assert.Same(before, editor.Editor.Level);

        editor.Press(Key.Z, ControlShift);
        editor.UntilVerdictShown();
        Assert.All([2, 3, 4], x => Assert.Equal(CubeType.Empty, LevelEdits.At(editor.Editor.Level, x, 8).CubeType));
        Assert.Equal("cannot be won", editor.Headline);
    }

    [Fact]
    public void Tray_cubes_are_added_changed_reordered_and_taken_out_each_step_undone_in_turn()
    {
        using var editor = OpenCorridor();
        var before = editor.Editor.Level;

        editor.Press(Key.Digit2);
        editor.Press(Key.T);
        editor.Press(Key.Up);
        editor.Press(Key.Left);
        editor.Press(Key.Right);
        // Moves the new Color_2 cube ahead of the Color_3 cube the corridor started with.
        editor.Press(Key.Comma);

        var tray = LevelEdits.TrayCubes(editor.Editor.Level);
        Assert.Equal(
            [(Color_Spread_Direction.Left_Right_9, CubeColor.Color_2), (Color_Spread_Direction.Left_Right_9, CubeColor.Color_3)],
            tray.Select(cube => (cube.Spread_Direction, cube.Spread_Color)));
        editor.UntilVerdictShown();
        // One left-right cube already fills the only free row, so the second has no cell left to
        // go to.
        Assert.Equal("cannot be won", editor.Headline);

        editor.Press(Key.Delete);
        // The selection followed the cube when it moved, so Delete takes out the Color_2 cube and
        // leaves the first one.
        Assert.Equal([CubeColor.Color_3], LevelEdits.TrayCubes(editor.Editor.Level).Select(cube => cube.Spread_Color));

        // Seven keys were pressed since the level was opened, but six undos are enough to reach
        // the opening object: not every key adds a step to the history.
        for (var i = 0; i < 6; i++)
        {
            editor.Press(Key.Z, Control);
        }
        editor.UntilVerdictShown();
        Assert.Same(before, editor.Editor.Level);
        Assert.Equal("can be won", editor.Headline);
    }

    [Fact]
    public void A_level_that_cannot_be_won_is_saved_only_when_asked_twice_and_validate_then_names_it()
    {
        var file = Path.Combine(_levels.Folder, "Level_002.json");
        var original = File.ReadAllText(file);
        using var editor = new HeadlessEditor(EditorSource.Entry(Database(), 2));
        editor.Press(Key.Left);
        editor.Press(Key.Right);
        editor.Press(Key.Up);
        // The extra cube is what makes level 2 impossible to win; it keeps the rules of the level
        // files, so the editor can still write it.
        editor.Press(Key.T);
        editor.UntilVerdictShown();

        // The first request only warns, and the file must stay as it was. The second, with no edit
        // between them, writes it.
        editor.Press(Key.S, Control);

        Assert.Equal("not saved: it cannot be won; save again to save it anyway", editor.Status);
        Assert.Equal(original, File.ReadAllText(file));

        editor.Press(Key.S, Control);
        editor.UntilSaved();

        Assert.Equal("saved level 2", editor.Status);
        Assert.Equal(2, LevelEdits.TrayCubes(LevelDatabaseFile.LoadFile(_levels.Folder, "Level_002.json", 2)).Count);
        Assert.Equal(5, _levels.Listed().Count);
        // A forced save does not hide the problem: validate reads the file and fails with exit
        // code 1.
        var validate = _levels.Run("validate");
        Assert.Equal(1, validate.ExitCode);
        Assert.Contains("Level_002.json (level 2): cannot be won", validate.ErrorLines[0]);
    }

    [Fact]
    public void A_level_that_breaks_a_rule_of_the_level_files_is_never_saved()
    {
        var file = Path.Combine(_levels.Folder, "Level_001.json");
        var original = File.ReadAllText(file);
        using var editor = new HeadlessEditor(EditorSource.Entry(Database(), 1));

        editor.Click(editor.TrayPoint(0, 0));
        // Takes out level 1's only cube. An empty tray breaks a rule of the files, which is a
        // harder stop than a level that cannot be won.
        editor.Press(Key.Delete);
        editor.UntilVerdictShown();
        editor.Press(Key.S, Control);
        // Asking twice overrides the warning about a level that cannot be won, but must not get
        // past a broken rule.
        editor.Press(Key.S, Control);

        Assert.Equal("breaks a rule", editor.Headline);
        Assert.StartsWith("cannot save: ", editor.Status);
        Assert.Contains("the tray holds no arrow cube", editor.Status);
        Assert.Equal(original, File.ReadAllText(file));
    }

    [Fact]
    public void The_list_keys_move_the_edited_level_and_remove_it_on_the_second_ask()
    {
        using var editor = new HeadlessEditor(EditorSource.Entry(Database(), 3));

        // Moves level 3 up to second place and writes the list straight away, with no save key.
        // Index 1 of the list is level number 2.
        editor.Press(Key.PageUp);

        Assert.Equal("Level_003.json", _levels.Listed()[1]);
        Assert.Equal(2, editor.Editor.Source.Number);

        // The first press only asks, so all five levels are still listed; the second removes the
        // entry.
        editor.Press(Key.Delete, Control);
        Assert.Equal(5, _levels.Listed().Count);
        editor.Press(Key.Delete, Control);

        Assert.DoesNotContain("Level_003.json", _levels.Listed());
        // An edited level outside the list has no number. Removing it drops the entry only and
        // leaves the level file on disk.
        Assert.Null(editor.Editor.Source.Number);
        Assert.True(File.Exists(Path.Combine(_levels.Folder, "Level_003.json")));
    }

    [Fact]
    public void A_play_test_plays_the_level_in_the_game_and_comes_back_to_it_unchanged_with_the_result()
    {
        using var editor = new HeadlessEditor(EditorSource.Entry(Database(), 4));
        var level = editor.Editor.Level;
        editor.UntilVerdictShown();

        editor.PlayTestToTheEnd();

        Assert.Equal("play-test: won", editor.Status);
        Assert.Same(level, editor.Editor.Level);
        // Read without waiting for a new verdict: the level is the same object, so the earlier one
        // must still be shown.
        Assert.Equal("can be won", editor.Headline);
    }

    [Fact]
    public void A_frame_of_the_editor_at_rest_allocates_nothing()
    {
        using var editor = OpenCorridor();
        editor.Idle(100);

        // Work the start-up left in flight (a file read answered on a loaded machine) may still land once in a later frame;
        // garbage made by every frame at rest shows in each window, so one clean window of frames is the proof.
        var windows = new List<long>();
        // Stops at the first window with no allocation, or after five. Readings of 480 and 0 end
        // the loop after two windows and pass; five readings above zero fail. The Count check
        // guards windows[^1] on the first round.
        for (var window = 0; window < 5 && (windows.Count == 0 || windows[^1] != 0); window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            editor.Idle(100);
            // The difference is taken before Add runs, so memory the list needs to grow falls
            // outside the window. The counter covers this thread only.
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(windows[^1] == 0, $"bytes allocated by each window of 100 frames at rest: {string.Join(", ", windows)}");
    }

    /// <inheritdoc/>
    public void Dispose() => _levels.Dispose();

    /// <summary>
    /// Twelve cells with spaces between them; Corridor joins twelve such rows with bars, far row
    /// first.
    /// </summary>
    private static string Row(char cell) => string.Join(" ", Enumerable.Repeat(cell, 12));

    private LevelDatabaseFile Database() => new(_levels.Database);

    /// <summary>
    /// Writes the board to a loose file in the scratch folder, with one cube given as "9/3":
    /// Left_Right_9 in Color_3. Returns once the first verdict is shown, so tests start from "can
    /// be won". The caller disposes the editor.
    /// </summary>
    private HeadlessEditor OpenCorridor()
    {
        var path = Path.Combine(_levels.Scratch, "Corridor.json");
        LevelsDatabaseWriter.WriteLevel(path, BoardSketch.Level(Corridor, "9/3"));
        var editor = new HeadlessEditor(EditorSource.LevelFile(Database(), path));
        editor.UntilVerdictShown();
        return editor;
    }
}
