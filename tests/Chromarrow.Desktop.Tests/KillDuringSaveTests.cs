/*
 * Lets the game play itself to a win, has it killed at a named step of saving prefs.json, and
 * checks what is left on disk. Each step goes the same way: a data directory of its own, the
 * killed run, the check of the file, then a normal start on the same directory whose log must not
 * complain about the save. The rename divides the steps: a kill before it must leave the old
 * state, a kill from it on the new one.
 */
using System.Text.Json;
using Chromarrow.Desktop.Tests.Support;
using Chromarrow.Game.Content;

namespace Chromarrow.Desktop.Tests;

/// <summary>The real game killed at each step of the save after a win: the file on disk is the old one or the new one, and its level keys agree.</summary>
/// <remarks>The five kills of a case run side by side, each in a data directory of its own, to keep the run short.</remarks>
public sealed class KillDuringSaveTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    /// <summary>
    /// 128 + 9, the exit code by which Linux shells report a process ended by SIGKILL.
    /// </summary>
    private const int Killed = 137;

    /// <summary>
    /// In the order the save passes through them. The names go to the game as they stand, so one it
    /// does not act on shows up as a wrong exit code.
    /// </summary>
    private static readonly string[] Steps = ["Created", "Written", "Flushed", "Renamed", "FolderFlushed"];
    private static readonly string[] StepsBeforeTheRename = ["Created", "Written", "Flushed"];

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-kill-");

    /// <summary>
    /// Read from the level list beside the tests, so the expected numbers follow when levels are
    /// added or removed.
    /// </summary>
    private static int LevelCount => LevelsDatabaseLoader.ReadLevelList(
        Path.Combine(AppContext.BaseDirectory, "Assets", "_Developer", "Levels", LevelsDatabaseLoader.DatabaseFileName)).Count;

    [Fact]
    public async Task A_kill_while_the_first_win_is_saved_leaves_no_save_or_both_keys_at_level_two()
    {
        display.SkipWithoutServer();

        // WhenAll waits for all the runs even when one fails, so no game is still using the folder
        // when Dispose deletes it.
        await Task.WhenAll(Steps.Select(async step =>
        {
            var data = DataDirectory(step);
            var prefs = Path.Combine(data, "prefs.json");

            await PlayUntilKilledAt(step, data);

            if (StepsBeforeTheRename.Contains(step))
            {
                Assert.False(File.Exists(prefs), $"killed after {step}: a preferences file appeared before its rename");
            }
            else
            {
                // A new player starts at level 1, so one win puts both keys at 2. The step is part
                // of the tuple only to name the failing case.
                Assert.Equal((step, 2, 2), (step, LevelKeys(prefs).Level, LevelKeys(prefs).Number));
            }
            await AssertTheNextStartFindsNothingToMend(step, data);
        }));
    }

    [Fact]
    public async Task A_kill_while_the_win_past_the_last_level_is_saved_leaves_the_old_file_or_a_random_level()
    {
        display.SkipWithoutServer();
        var count = LevelCount;
        // Both keys stand at the last level, so the next win has no following level to go to.
        var old = $"{{\"CurrentLevel\": {count}, \"CurrentLevelNumber\": {count}}}";

        await Task.WhenAll(Steps.Select(async step =>
        {
            var data = DataDirectory(step);
            var prefs = Path.Combine(data, "prefs.json");
            File.WriteAllText(prefs, old);

            await PlayUntilKilledAt(step, data);

            if (StepsBeforeTheRename.Contains(step))
            {
                // Compared as text, so a file rewritten with the same values but other spacing
                // would fail too.
                Assert.Equal((step, old), (step, File.ReadAllText(prefs)));
            }
            else
            {
                // The number goes on counting while the level is drawn from those that exist: with
                // 200 levels, the number is 201 and the level anything from 1 to 200, both ends
                // included.
                var (level, number) = LevelKeys(prefs);
                Assert.Equal((step, count + 1), (step, number));
                Assert.InRange(level, 1, count);
            }
            await AssertTheNextStartFindsNothingToMend(step, data);
        }));
    }

    private string DataDirectory(string step) => Directory.CreateDirectory(Path.Combine(_folder.FullName, step)).FullName;

    private async Task PlayUntilKilledAt(string step, string data)
    {
        // A remote configuration without pacing values, so that the first write of the preferences is the win's.
        var remote = Path.Combine(data, "no-pacing.json");
        File.WriteAllText(remote, "{}");
        File.WriteAllText(Path.Combine(data, "settings.json"), JsonSerializer.Serialize(new { remoteConfig = new { source = remote } }));
        // The 3000 frames are a limit: if no save is reached by then, the game ends by itself and
        // the exit code below gives it away.
        var result = await GameProcess.RunAsync(["--autoplay", "--seed", "3", "--frames", "3000", "--data-dir", data], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["CHROMARROW_KILL_AT_SAVE"] = $"1:{step}",
        });
        Assert.True(result.ExitCode == Killed, $"not killed after {step}: {result}");
    }

    private static (int Level, int Number) LevelKeys(string prefs)
    {
        // Expects whole numbers throughout: a value of another kind, or a file cut short, throws
        // here and fails the test, as does a missing key on the next line.
        var values = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(prefs))!;
        return (values["CurrentLevel"], values["CurrentLevelNumber"]);
    }

    private async Task AssertTheNextStartFindsNothingToMend(string step, string data)
    {
        // Runs without the kill variable and without autoplay, so these few frames only load what
        // the killed run left.
        var result = await GameProcess.RunAsync(["--frames", "3", "--data-dir", data], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
        });

        Assert.True(result.ExitCode == 0, $"killed after {step}, the next start failed: {result}");
        // Other parts of the game may warn about their own files; what is asked here is that the save read cleanly.
        var warnings = File.ReadAllLines(Path.Combine(data, "chromarrow.log"))
            .Where(line => line.Contains(" warning Preferences", StringComparison.Ordinal) || line.Contains(" warning Level progress", StringComparison.Ordinal));
        Assert.True(!warnings.Any(), $"killed after {step}, the next start found the save wanting: {string.Join("\n", warnings)}");
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
