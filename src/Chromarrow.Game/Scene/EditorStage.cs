using Chromarrow.Engine.Core;
using Chromarrow.Game.Board;
using Chromarrow.Game.Editing;
using Chromarrow.Game.Flow;
using Chromarrow.Platform.Analytics;

namespace Chromarrow.Game.Scene;

/// <summary>The level editor in a world: its scene, rebuilt after each change, and the game's scene for play-tests of the edited level, with the sitting both share.</summary>
public sealed class EditorStage
{
    private readonly GameWorld _world;
    private int _editorScene;
    private int _playScene;

    private EditorStage(GameWorld world, LevelEditor editor)
    {
        _world = world;
        Editor = editor;
    }

    /// <summary>The sitting.</summary>
    public LevelEditor Editor { get; }

    /// <summary>Whether the game's scene is loaded for a play-test.</summary>
    public bool IsPlayTesting => _world.Scenes.ActiveSceneIndex == _playScene;

    /// <summary>Adds the editor's scenes to <paramref name="world"/> and queues the editor on <paramref name="source"/> to load in the next frame.</summary>
    public static EditorStage Open(GameWorld world, EditorSource source)
    {
        var stage = new EditorStage(world, new LevelEditor(source, world.Clock));
        stage._editorScene = world.Scenes.Add(stage.BuildEditor);
        stage._playScene = world.Scenes.Add(stage.BuildPlayTest);
        world.Scenes.Load(stage._editorScene);
        return stage;
    }

    /// <summary>Plays the edited level in the game's scene, as a player would, from the next frame.</summary>
    public void PlayTest() => _world.Scenes.Load(_playScene);

    private void Rebuild() => _world.Scenes.Load(_editorScene);

    private void Back(string result)
    {
        Editor.Say(result);
        Rebuild();
    }

    private void BuildEditor() => EditorScene.Build(Editor, Rebuild, PlayTest);

    private void BuildPlayTest()
    {
        // Straight into play, as after a try-again, on the level as it stands; the events go nowhere.
        Helper.Restart = true;
        var database = new LevelsDatabase([new LevelDBItem(1, Editor.Level)]);
        new GameScene(database, new SilentAnalytics(), LevelOverride: 1).Build();
        var watch = new GameObject("PlayTestReturn").AddComponent<PlayTestReturn>();
        watch.Back = Back;
    }
}
