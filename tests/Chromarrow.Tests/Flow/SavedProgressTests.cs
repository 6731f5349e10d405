using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Timing;
using Chromarrow.Game.Analytics;
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Scene;
using Chromarrow.Game.UI;
using Chromarrow.Tests.Content;

namespace Chromarrow.Tests.Flow;

/// <summary>The game started on a prefs.json left by a player, an editor or an older game: what the home screen and the board show.</summary>
public sealed class SavedProgressTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chromarrow-saved-").FullName;
    private readonly LogBook _log = new();
    private GameWorld? _world;

    public static TheoryData<string, int, int> SavedFiles => new()
    {
        { "{\"CurrentLevel\": 20, \"CurrentLevelNumber\": 20, \"Sound\": \"off\"}", 20, 1 },
        { "\uFEFF{\"CurrentLevel\": 20, \"CurrentLevelNumber\": 20}", 20, 0 },
        { "{\"CurrentLevel\": 21, \"CurrentLevelNumber\": 20}", 20, 1 },
        { "{\"CurrentLevel\": \"20\", \"CurrentLevelNumber\": 20}", 20, 2 },
        { "{\"CurrentLevel\": -5, \"CurrentLevelNumber\": -5}", 1, 1 },
        { "{\"CurrentLevel\": 0, \"CurrentLevelNumber\": 0, \"Vibration\": 1}", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(SavedFiles))]
    public async Task The_home_screen_and_the_board_show_the_same_level(string prefs, int level, int warnings)
    {
        File.WriteAllText(Path.Combine(_folder, "prefs.json"), prefs);
        // No remote source: a fetch would still be writing its record in the data directory when the test ends.
        var settings = Path.Combine(_folder, "shipped-settings.json");
        File.WriteAllText(settings, """{"remoteConfig": {"source": null}}""");

        _world = GameLauncher.Launch(new GameOptions(_folder, ShippedLevels.Folder, Seed: 1, SettingsFile: settings), _log);
        _world.Screen.Set(540, 960, 96f);
        _world.RunFrame(default(InputSnapshot), GameClock.FixedFrameSeconds);

        Assert.Equal(ShippedLevels.Level(level).name, LevelManager.I!.GameObject.Name);
        Assert.Equal($"LEVEL {level}", UIManager.I!.HomePanel.GetComponent<HomePanel>()!.LevelText.Text);
        Assert.Equal(warnings, _log.Lines.Count(line => line.Level == LogLevel.Warning));
        // The analytics check writes its probe files on a worker thread; the folder goes only once it is done.
        await FireBaseAnalytics.I!.DependencyCheck!.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
        Assert.Equal((level, level), (Helper.CurrentLevel, Helper.CurrentLevelNumber));
    }

    public void Dispose()
    {
        _world?.Shutdown();
        DeleteFolder();
    }

    // The analytics start-up checks the data directory from a worker thread with a probe file that lives for an
    // instant; a delete that meets it tries again.
    private void DeleteFolder()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(_folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 100)
            {
            }
        }
    }
}
