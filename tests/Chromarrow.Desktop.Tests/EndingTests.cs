using System.Runtime.InteropServices;
using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>How the game ends when it is not closed from its window: a quit signal, or the X server going away.</summary>
public sealed partial class EndingTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-ending-");

    private string LogPath => Path.Combine(_folder.FullName, "chromarrow.log");

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public async Task A_quit_signal_ends_the_game_as_closing_the_window_does(int signal, string name)
    {
        display.SkipWithoutServer();
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("the signals are those of Linux");
        }
        if (IsIgnoredHere(signal))
        {
            // A job started in the background ignores SIGINT, one under nohup SIGHUP, and passes that on; the game then
            // leaves it ignored, as every program does.
            Assert.Skip($"this test run ignores {name} (a background job or nohup), so the game it starts ignores it too");
        }

        var result = await GameProcess.RunActingAsync(
            ["--frames", "1000000", "--data-dir", _folder.FullName],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            async game =>
            {
                Assert.True(await GameProcess.UntilAsync(game, IsPlaying), $"the game ended before it played ({name})");
                Assert.Equal(0, Kill(game.Id, signal));
            });

        Assert.True(result.ExitCode == 0, $"{name}: {result}");
        Assert.True(File.Exists(Path.Combine(_folder.FullName, "window.json")), $"{name}: the window's state was not saved");
        Assert.DoesNotContain(result.ErrorLines, line => line.StartsWith("chromarrow: error:", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Losing_the_X_server_is_one_line_and_exit_3()
    {
        GameProcess.SkipWithoutXvfb();
        var server = VirtualDisplay.ForWindows();

        var result = await GameProcess.RunActingAsync(
            ["--frames", "1000000", "--data-dir", _folder.FullName],
            new Dictionary<string, string?> { ["DISPLAY"] = server.Name, ["WAYLAND_DISPLAY"] = null },
            async game =>
            {
                Assert.True(await GameProcess.UntilAsync(game, IsPlaying), "the game ended before it played");
                server.Dispose();
            });

        Assert.True(result.ExitCode == 3, result.ToString());
        Assert.Equal(
            $"chromarrow: error: lost the connection to the X server on display '{server.Name}': the game ends; its progress was saved as it was made",
            result.ErrorLines[^1]);
        Assert.DoesNotContain(result.ErrorLines, line => line.Contains("XIO") || line.Contains("X connection to"));
    }

    // The scene is loaded and its frames run once the ad networks have started.
    private bool IsPlaying() => File.Exists(LogPath) && ReadShared(LogPath).Contains("IronSource integration");

    // The set of ignored signals, a hexadecimal mask in which bit n - 1 stands for signal n.
    private static bool IsIgnoredHere(int signal)
    {
        var line = File.ReadLines("/proc/self/status").First(entry => entry.StartsWith("SigIgn:", StringComparison.Ordinal));
        var mask = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
        return (mask & (1UL << (signal - 1))) != 0;
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int process, int signal);

    public void Dispose() => _folder.Delete(recursive: true);
}
