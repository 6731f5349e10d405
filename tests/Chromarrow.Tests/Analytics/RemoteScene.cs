using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.Board;
using Chromarrow.Game.Flow;
using Chromarrow.Platform.Analytics;
using Chromarrow.Platform.RemoteConfig;
using Chromarrow.Tests.Support;
using static Chromarrow.Game.Board.Color_Spread_Direction;

namespace Chromarrow.Tests.Analytics;

/// <summary>The real scene on the home screen with its analytics start-up and remote configuration, over a data directory of the test's.</summary>
public sealed class RemoteScene : IDisposable
{
    public static readonly string[] PacingKeys = ["ShowIntertitialAds", "HowManyLevel_After_InterstitialAds", "Show_Rate_InterstitialsAds"];

    private RemoteScene(string dataDirectory, IRemoteConfigSource source, IAnalyticsDependencies? dependencies, TimeProvider? time)
    {
        var log = new LogBook();
        Preferences = PreferenceStore.Open(Path.Combine(dataDirectory, "prefs.json"), log);
        var level = new LevelBuilder(2, 1).Tray(Right_3, CubeColor.Color_1).Tray(One, CubeColor.Color_2).Build();
        Game = GameHarness.Start(GameHarness.Database(level), preferences: Preferences, atHome: true, configureScene: (world, scene) =>
        {
            Client = new RemoteConfigClient(source, dataDirectory, world.MainThread, world.Log, fetchesPerHour: 5, time);
            return scene with { RemoteConfig = Client, AnalyticsStartUp = dependencies };
        });
    }

    public GameHarness Game { get; }

    public RemoteConfigClient Client { get; private set; } = null!;

    public PreferenceStore Preferences { get; }

    /// <summary>The pacing keys as stored, null where absent.</summary>
    public int?[] StoredPacing => [.. PacingKeys.Select(key => Preferences.HasKey(key) ? Preferences.GetInt(key, 0) : (int?)null)];

    public static RemoteScene Start(string dataDirectory, IRemoteConfigSource source, IAnalyticsDependencies? dependencies = null, TimeProvider? time = null) =>
        new(dataDirectory, source, dependencies, time);

    /// <summary>Reloads the scene as every panel's action ends in doing, and runs the new load's first frame.</summary>
    public void Reload()
    {
        GameManager.I!.Restart();
        Game.Frame();
        Game.Frame();
    }

    /// <summary>The log lines written from <paramref name="index"/> on.</summary>
    public List<string> LinesFrom(int index) => [.. Game.LogTexts().Skip(index)];

    /// <summary>Ends the run; the scene's own clients close with it.</summary>
    public void Dispose() => Game.Dispose();
}
