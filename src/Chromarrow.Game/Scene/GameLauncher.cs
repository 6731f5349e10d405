using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Scene;

/// <summary>Creates the world, opens the player's data and loads the game scene.</summary>
public static class GameLauncher
{
    /// <summary>The world with the game scene queued to load in its first frame.</summary>
    public static GameWorld Launch(GameOptions options, LogBook log)
    {
        Directory.CreateDirectory(options.DataDirectory);
        var preferences = PreferenceStore.Open(Path.Combine(options.DataDirectory, "prefs.json"), log);
        var world = new GameWorld(preferences, log);
        var scene = world.Scenes.Add(BuildPlaceholderScene);
        world.Scenes.Load(scene);
        return world;
    }

    private static void BuildPlaceholderScene()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 6f, -6f);
        camera.Transform.LocalEulerAngles = new Vector3(45f, 0f, 0f);
        var cube = new GameObject("Cube").AddComponent<MeshRenderer>();
        cube.Mesh = Mesh.Cube;
        cube.Material = new Material("Red", new Rgba(0.9f, 0.2f, 0.2f));
    }
}
