using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Game.Board;
using Chromarrow.Game.Flow;

namespace Chromarrow.Game.Editing;

/// <summary>Watches a play-test of the edited level in the game's scene and goes back to the editor with its result: once the level is won or lost, or at once on Escape.</summary>
public sealed class PlayTestReturn : Component
{
    /// <summary>Seconds the try's outcome stays on screen before the editor comes back: the win or game-over panel has shown by then.</summary>
    public const float OutcomeSeconds = 2f;

    /// <summary>Goes back to the editor, saying how the try went.</summary>
    public Action<string> Back = null!;

    private bool _decided;

    /// <inheritdoc/>
    protected override void Update()
    {
        // Play stopped after a drop: the board has reported its outcome to the game manager.
        if (!_decided && GameManager.I is { IsDestroyed: false, IsGameStart: false } && LevelManager.I is { IsDestroyed: false } board && WasPlayed(board))
        {
            _decided = true;
            Invoke(board.WinCheck() ? Won : Lost, OutcomeSeconds);
        }
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        // After the heads-up panel's own Escape, so that the editor's load is the one that stands.
        if (GameObject.World.Input.KeyWentDown(Key.Escape))
        {
            Back("play-test: left before the end");
        }
    }

    private static bool WasPlayed(LevelManager board) => board.DisableDirectionCubeParent.Transform.ChildCount > 0;

    private void Won() => Back("play-test: won");

    private void Lost() => Back("play-test: lost");
}
