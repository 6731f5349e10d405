using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Editing;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Scene.Panels;

namespace Chromarrow.Game.Scene;

/// <summary>The content of the level editor's scene: the edited level's board built as in play, the controls and the panels.</summary>
public static class EditorScene
{
    /// <summary>Creates the scene's objects for <paramref name="editor"/> as it stands in the current world.</summary>
    /// <param name="editor">The sitting shown.</param>
    /// <param name="rebuild">Loads the scene again once what it shows has changed.</param>
    /// <param name="playTest">Plays the level in the game's scene.</param>
    public static void Build(LevelEditor editor, Action rebuild, Action playTest)
    {
        GameScene.BuildCamera(0f, new Vector2(EditorPanelBuilder.PanelWidth));
        GameScene.BuildBoardMakers();
        // The arrow cubes take their pictures from the game manager; switched off, it builds no level of its own and
        // never starts play, so no cube can be dragged.
        GameScene.Configure<GameManager>("GameManager", manager =>
        {
            manager.Direction_Sprite = ArrowGlyphs.All;
            manager.Enabled = false;
        });
        GameScene.Configure<EditorBoard>("EditorBoard", board => board.Editor = editor);
        GameScene.Configure<EditorControls>("EditorControls", controls =>
        {
            controls.Editor = editor;
            controls.Rebuild = rebuild;
            controls.PlayTest = playTest;
        });
        EditorPanelBuilder.Build(editor);
    }
}
