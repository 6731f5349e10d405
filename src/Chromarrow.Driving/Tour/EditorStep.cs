using Chromarrow.Engine.Input;
using Chromarrow.Game.Authoring;
using Chromarrow.Game.Editing;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Scene;

namespace Chromarrow.Driving.Tour;

/// <summary>Opens the level editor on a level of the shipped database in a wide window, and waits until its verdict is all in and shown.</summary>
/// <param name="level">The level, 1-based.</param>
internal sealed class EditorStep(int level) : ITourStep
{
    /// <summary>The window the editor is shown in, in pixels: wide, for its panels beside the board.</summary>
    public static readonly (int Width, int Height) Window = (1280, 800);

    // The rebuild for the wider window and the frames that let the panel write the last figures.
    private const int SettleFrames = 30;

    private EditorStage? _stage;
    private int _frames;

    /// <inheritdoc/>
    public InputSnapshot? Next(TourContext context, double deltaSeconds)
    {
        var idle = InputSnapshot.Idle(context.Pointer);
        if (_stage == null)
        {
            var database = new LevelDatabaseFile(Path.Combine(AppContext.BaseDirectory, GameManager.DATABASE_PATH));
            _stage = EditorStage.Open(context.World, EditorSource.Entry(database, level));
            context.WindowSize = Window;
            return idle;
        }
        // The solver's time is the machine's, not the game's: the tour waits for it between frames.
        if (!_stage.Editor.Verdict.IsComplete && !_stage.Editor.WaitForVerdict(TimeSpan.FromMinutes(2)))
        {
            throw new TourException($"the editor's verdict on level {level} did not come within two minutes");
        }
        return _frames++ < SettleFrames ? idle : null;
    }
}
