using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.Scenes;

/// <summary>The scenes by build index, and loading one: every object not carried over is rebuilt.</summary>
public sealed class SceneManager
{
    private readonly GameWorld _world;
    private readonly List<Action> _builders = [];
    private int? _pending;

    internal SceneManager(GameWorld world) => _world = world;

    /// <summary>Build index of the scene loaded last, or -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Number of loads so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Adds a scene whose builder creates its objects; returns its build index.</summary>
    public int Add(Action builder)
    {
        _builders.Add(builder);
        return _builders.Count - 1;
    }

    /// <summary>Loads the scene <paramref name="index"/> at the start of the next frame.</summary>
    public void Load(int index)
    {
        if (index < 0 || index >= _builders.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene has this build index.");
        }
        _pending = index;
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is not { } index)
        {
            return;
        }
        _pending = null;
        _world.DestroySceneObjects();
        ActiveSceneIndex = index;
        LoadCount++;
        _builders[index]();
    }
}
