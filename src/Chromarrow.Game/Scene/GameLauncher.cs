using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.Art;
using Chromarrow.Game.Content;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Settings;
using Chromarrow.Platform.Analytics;

namespace Chromarrow.Game.Scene;

/// <summary>Creates the world, opens the player's data, checks the levels and loads the game scene.</summary>
public static class GameLauncher
{
    /// <summary>The world with the game scene queued to load in its first frame.</summary>
    /// <exception cref="LevelDataException">The shipped levels are missing or break a rule; nothing has been started.</exception>
    public static GameWorld Launch(GameOptions options, LogBook log)
    {
        var database = LevelsDatabaseLoader.Load(options.LevelsDirectory, Palette.CubeColors.Count, ArrowGlyphs.All.Length);
        Directory.CreateDirectory(options.DataDirectory);
        var preferences = PreferenceStore.Open(Path.Combine(options.DataDirectory, "prefs.json"), log);
        var world = new GameWorld(preferences, log);
        GameManager.RandomSource = options.Seed is { } seed ? new Random(seed) : new Random();
        var analytics = new JsonLinesAnalyticsClient(Path.Combine(options.DataDirectory, "analytics.jsonl"), log);
        var settings = LoadSettings(options, log);
        var scene = new GameScene(database, analytics, options.LevelOverride ?? settings.LevelOverride) { Settings = settings };
        world.Scenes.Load(world.Scenes.Add(scene.Build));
        return world;
    }

    private static GameSettings LoadSettings(GameOptions options, LogBook log)
    {
        var playerCopy = Path.Combine(options.DataDirectory, GameSettingsFile.FileName);
        return options.SettingsFile == null ? GameSettingsFile.Load(log, playerCopy) : GameSettingsFile.Load(log, options.SettingsFile, playerCopy);
    }
}
