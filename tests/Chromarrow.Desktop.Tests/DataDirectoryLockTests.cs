/*
 * Checks that a data directory serves one running game at a time, first with lock objects inside
 * the test process and then with real game processes. Every test has a temporary folder of its
 * own, because xunit builds a new instance for each test, while the virtual display is shared
 * through the class fixture. Locks taken in a test are released when it ends, before Dispose
 * deletes the folder.
 */
using Chromarrow.Desktop.Hosting;
using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>One game per data directory: a second one says so in one line and leaves the first one's files alone.</summary>
public sealed class DataDirectoryLockTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const int MissingEnvironment = 3;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-lock-");

    [Fact]
    public void The_lock_is_held_until_released_and_can_then_be_taken_again()
    {
        var first = DataDirectoryLock.Acquire(_folder.FullName);

        // The second attempt comes from the same process, so the lock has to refuse its own
        // process too, not just another one.
        var refused = Assert.Throws<HostException>(() => DataDirectoryLock.Acquire(_folder.FullName));
        first.Dispose();
        using var again = DataDirectoryLock.Acquire(_folder.FullName);

        Assert.Equal(MissingEnvironment, refused.ExitCode);
        Assert.StartsWith($"already running with this data directory '{_folder.FullName}'", refused.Message);
    }

    [Fact]
    public async Task A_second_game_on_the_same_data_directory_exits_3_with_one_line_and_leaves_the_first_ones_log()
    {
        display.SkipWithoutServer();
        var log = Path.Combine(_folder.FullName, "chromarrow.log");
        // Written before the game starts, so a game that opened its log before asking for the lock
        // would alter this text and fail the last assertion.
        File.WriteAllText(log, "the running game's log\n");
        using var running = DataDirectoryLock.Acquire(_folder.FullName);

        var result = await GameProcess.RunAsync(["--frames", "30", "--data-dir", _folder.FullName], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
        });

        Assert.True(result.ExitCode == MissingEnvironment, result.ToString());
        Assert.Equal(
            [$"chromarrow: already running with this data directory '{_folder.FullName}'; close the other game or pass another --data-dir"],
            result.ErrorLines);
        Assert.Equal("the running game's log\n", File.ReadAllText(log));
    }

    [Fact]
    public async Task A_game_killed_while_holding_the_lock_does_not_keep_the_next_one_out()
    {
        display.SkipWithoutServer();
        var killed = await GameProcess.RunAsync(["--autoplay", "--frames", "3000", "--data-dir", _folder.FullName], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["CHROMARROW_KILL_AT_SAVE"] = "1:Written",
        });
        // 137 is 128 + 9, the code for death by SIGKILL, so the game had no chance to release the
        // lock itself.
        Assert.True(killed.ExitCode == 137, killed.ToString());

        // Same folder as the killed run: a lock that outlived its process would give exit 3 here
        // instead of 0.
        var next = await GameProcess.RunAsync(["--frames", "3", "--data-dir", _folder.FullName], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
        });

        Assert.True(next.ExitCode == 0, next.ToString());
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
