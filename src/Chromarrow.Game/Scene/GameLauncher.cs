using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.Art;
using Chromarrow.Game.Content;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Settings;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.Consent;
using Chromarrow.Platform.Ads.Simulation;
using Chromarrow.Platform.Analytics;
using Chromarrow.Platform.RemoteConfig;
using Chromarrow.Platform.Web;

namespace Chromarrow.Game.Scene;

/// <summary>Creates the world, opens the player's data, checks the levels and loads the game scene.</summary>
public static class GameLauncher
{
    /// <summary>The preferences file's name in the data directory.</summary>
    public const string PreferencesFileName = "prefs.json";

    /// <summary>The events file in the data directory, the durable queue of the level events.</summary>
    public const string EventsFileName = "analytics.jsonl";

    /// <summary>The world with the game scene queued to load in its first frame.</summary>
    /// <exception cref="LevelDataException">The shipped levels are missing or break a rule; nothing has been started.</exception>
    public static GameWorld Launch(GameOptions options, LogBook log)
    {
        var database = LevelsDatabaseLoader.Load(options.LevelsDirectory, Palette.CubeColors.Count, ArrowGlyphs.All.Length);
        Directory.CreateDirectory(options.DataDirectory);
        var preferences = PreferenceStore.Open(Path.Combine(options.DataDirectory, PreferencesFileName), log);
        var world = new GameWorld(preferences, log);
        LevelProgress.Mend(database.LevelsAmount, log);
        GameManager.RandomSource = options.Seed is { } seed ? new Random(seed) : new Random();
        var eventsFile = Path.Combine(options.DataDirectory, EventsFileName);
        var events = EventQueue.Open(eventsFile, log);
        var settings = LoadSettings(options, log);
        var scene = new GameScene(database, new JsonLinesAnalyticsClient(events, log), options.LevelOverride ?? settings.LevelOverride)
        {
            Settings = settings,
            Ads = CreateAds(options, settings, log),
            AnalyticsStartUp = new AnalyticsDependencies(eventsFile, settings.Analytics.Collector),
            RemoteConfig = OpenRemoteConfig(settings.RemoteConfig, options, world),
            Collector = OpenCollector(settings.Analytics, events, log),
        };
        world.Scenes.Load(world.Scenes.Add(scene.Build));
        return world;
    }

    /// <summary>The sender to the configured collector; null for none, and null with one line for an address that is no http(s) URL.</summary>
    private static CollectorSender? OpenCollector(AnalyticsSettings settings, EventQueue events, LogBook log)
    {
        if (settings.Collector == null)
        {
            return null;
        }
        if (!CollectorAddress.TryParse(settings.Collector, out var collector))
        {
            log.Warning($"The analytics collector '{LoggedAddress.Of(settings.Collector)}' is not an http(s) URL; the level events stay in the events file.");
            return null;
        }
        return new CollectorSender(events, collector, log, token: settings.EffectiveToken);
    }

    /// <summary>The simulated networks, their draws seeded by the game's seed, the consent answer kept in the data directory.</summary>
    private static AdServices CreateAds(GameOptions options, GameSettings settings, LogBook log)
    {
        var random = options.Seed is { } seed ? new Random(seed) : new Random();
        var consent = new ConsentStore(Path.Combine(options.DataDirectory, ConsentStore.FileName), log, TimeProvider.System);
        return AdServices.Create(settings.AdSimulation, new RandomAdOutcomes(settings.AdSimulation, random), random, consent, log);
    }

    /// <summary>The client of the configured source; null, with a line, for none.</summary>
    private static RemoteConfigClient? OpenRemoteConfig(RemoteConfigSettings settings, GameOptions options, GameWorld world)
    {
        if (settings.Source == null)
        {
            world.Log.Info("No remote configuration source is set; the interstitial pacing stays as stored.");
            return null;
        }
        return new RemoteConfigClient(
            RemoteConfigSources.Open(ResolveSource(settings.Source, options), TimeSpan.FromSeconds(settings.TimeoutSeconds), TimeProvider.System),
            options.DataDirectory,
            world.MainThread,
            world.Log,
            settings.FetchesPerHour);
    }

    /// <summary>The source's URL or full path; a relative path is read from the shipped settings file's folder.</summary>
    private static string ResolveSource(string source, GameOptions options)
    {
        if (RemoteConfigSources.IsWebAddress(source, out _))
        {
            return source;
        }
        if (Uri.TryCreate(source, UriKind.Absolute, out var uri) && uri.IsFile)
        {
            return uri.LocalPath;
        }
        var folder = options.SettingsFile is { } shipped
            ? Path.GetDirectoryName(Path.GetFullPath(shipped))!
            : Path.Combine(AppContext.BaseDirectory, "assets");
        return Path.GetFullPath(source, folder);
    }

    private static GameSettings LoadSettings(GameOptions options, LogBook log)
    {
        var playerCopy = Path.Combine(options.DataDirectory, GameSettingsFile.FileName);
        return options.SettingsFile == null ? GameSettingsFile.Load(log, playerCopy) : GameSettingsFile.Load(log, options.SettingsFile, playerCopy);
    }
}
