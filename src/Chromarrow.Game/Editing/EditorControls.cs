/*
 * Runs each frame in three steps: take in a finished background save, turn keys into calls on the
 * shared LevelEditor, then handle the pointer. Control decides which set of keys is read, so the
 * same key can mean two things, while the pointer is handled either way. Nothing here draws: the
 * editor's Shown value is compared in LateUpdate with the one the scene was built for, and a
 * difference triggers a single Rebuild after all of the frame's input.
 */
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Game.Board;

namespace Chromarrow.Game.Editing;

/// <summary>Turns the pointer and the keys into the editor's changes, and has the scene built again when what it shows has changed.</summary>
/// <remarks>
/// The pointer paints the brush on the cell it is pressed on and on every cell it is dragged over; pressed on a tray
/// cube it selects it. The keys are listed in docs/editor.md.
/// </remarks>
public sealed class EditorControls : Component
{
    /// <summary>The sitting edited.</summary>
    public LevelEditor Editor = null!;

    /// <summary>Loads the editor's scene again, to show the editor as it now stands.</summary>
    public Action Rebuild = null!;

    /// <summary>Plays the level in the game's scene.</summary>
    public Action PlayTest = null!;

    /// <summary>
    /// The value of Editor.Shown that the present scene was built from; LateUpdate rebuilds when
    /// the two differ.
    /// </summary>
    private int _built;

    /// <inheritdoc/>
    protected override void Start() => _built = Editor.Shown;

    /// <inheritdoc/>
    protected override void Update()
    {
        // Comes before the keys, so that a finished save has updated the editor's source before a
        // key of this frame saves, moves or removes the entry.
        Editor.Saving.Poll();
        var input = GameObject.World.Input;
        if ((input.Modifiers & KeyModifiers.Control) != 0)
        {
            CommandKeys(input);
        }
        else
        {
            EditKeys(input);
        }
        // Comes after the keys, so a brush chosen in this frame is already the one a press in the
        // same frame paints with.
        Point(input);
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Editor.Shown != _built)
        {
            // Recorded before the call, so that the same state is not built again if this
            // component gets another frame before the scene is replaced.
            _built = Editor.Shown;
            Rebuild();
        }
    }

    // No delegate is made here: the frame that presses nothing allocates nothing.
    private void CommandKeys(InputState input)
    {
        var shift = (input.Modifiers & KeyModifiers.Shift) != 0;
        if (input.KeyWentDown(Key.Z))
        {
            _ = shift ? Editor.Redo() : Editor.Undo();
        }
        if (input.KeyWentDown(Key.Y))
        {
            Editor.Redo();
        }
        if (input.KeyWentDown(Key.S))
        {
            Editor.Saving.Save(asNew: shift);
        }
        if (input.KeyWentDown(Key.Delete))
        {
            // The first press only asks for confirmation; a second one for the same entry takes it
            // out of the database.
            Editor.Saving.Remove();
        }
        if (ArrowKey(input, out var edge))
        {
            Editor.Resize(edge, grow: false);
        }
    }

    private void EditKeys(InputState input)
    {
        if (ArrowKey(input, out var edge))
        {
            if ((input.Modifiers & KeyModifiers.Shift) != 0)
            {
                Editor.Resize(edge, grow: true);
            }
            else
            {
                Editor.ToggleArm(edge);
            }
        }
        BrushKeys(input);
        TrayKeys(input);
        if (input.KeyWentDown(Key.H))
        {
            Editor.StepSolution();
        }
        if (input.KeyWentDown(Key.Escape))
        {
            Editor.ClearMarks();
        }
        if (input.KeyWentDown(Key.P))
        {
            PlayTest();
        }
        DatabaseKeys(input);
    }

    private void BrushKeys(InputState input)
    {
        if (input.KeyWentDown(Key.Q))
        {
            Editor.Choose(BrushKind.Free);
        }
        if (input.KeyWentDown(Key.W))
        {
            Editor.Choose(BrushKind.Fixed);
        }
        if (input.KeyWentDown(Key.E))
        {
            Editor.Choose(BrushKind.Filled);
        }
        if (input.KeyWentDown(Key.R))
        {
            Editor.Choose(BrushKind.ArrowCube);
        }
        for (var digit = Key.Digit1; digit <= Key.Digit7; digit++)
        {
            if (input.KeyWentDown(digit))
            {
                // Relies on the digit keys and the colours both being in unbroken order: Digit3 is
                // 2 past Digit1, which gives Color_1 + 2.
                Editor.Choose(CubeColor.Color_1 + (digit - Key.Digit1));
            }
        }
    }

    private void TrayKeys(InputState input)
    {
        if (input.KeyWentDown(Key.T))
        {
            Editor.AddTrayCube();
        }
        if (input.KeyWentDown(Key.Delete))
        {
            Editor.RemoveTrayCube();
        }
        if (input.KeyWentDown(Key.Comma))
        {
            Editor.MoveTrayCube(-1);
        }
        if (input.KeyWentDown(Key.Period))
        {
            Editor.MoveTrayCube(1);
        }
    }

    private void DatabaseKeys(InputState input)
    {
        if (input.KeyWentDown(Key.LeftBracket))
        {
            Editor.MoveSaveAt(-1);
        }
        if (input.KeyWentDown(Key.RightBracket))
        {
            Editor.MoveSaveAt(1);
        }
        if (input.KeyWentDown(Key.PageUp))
        {
            // Changes the database at once, without a save, unlike the bracket keys, which only
            // move the place for a new level.
            Editor.Saving.Move(towardsStart: true);
        }
        if (input.KeyWentDown(Key.PageDown))
        {
            Editor.Saving.Move(towardsStart: false);
        }
    }

    private static bool ArrowKey(InputState input, out BoardEdge edge)
    {
        edge = input.KeyWentDown(Key.Up) ? BoardEdge.Far
            : input.KeyWentDown(Key.Down) ? BoardEdge.Near
            : input.KeyWentDown(Key.Left) ? BoardEdge.Left
            : BoardEdge.Right;
        // Right is also the fallback when no arrow went down, so its key is tested again here; on
        // false the edge means nothing. With several arrows in one frame, the order is Up, Down,
        // Left, Right.
        return edge != BoardEdge.Right || input.KeyWentDown(Key.Right);
    }

    private void Point(InputState input)
    {
        var world = GameObject.World;
        if (input.PointerWentDown && world.Ui.ButtonAt(input.PointerPosition) == null)
        {
            if (EditorBoard.CellAt(world, Editor.Level, input.PointerPosition, out var x, out var z))
            {
                Editor.IsPainting = true;
                Editor.Paint(x, z);
                // Leaves before the drag step, which would paint the same cell a second time as a
                // continuation.
                return;
            }
            else if (EditorBoard.TrayCubeAt(world, Editor.Level, input.PointerPosition) is { } cube)
            {
                Editor.Select(cube);
            }
        }
        // Only a press on a cell starts a run, so dragging onto the board from a button or tray
        // cube paints nothing.
        if (Editor.IsPainting && input.PointerHeld && EditorBoard.CellAt(world, Editor.Level, input.PointerPosition, out var cellX, out var cellZ))
        {
            Editor.Paint(cellX, cellZ, continuing: true);
        }
        // Tested apart from the cell under the pointer, so letting go off the board ends the run
        // too.
        if (!input.PointerHeld)
        {
            Editor.IsPainting = false;
        }
    }
}
