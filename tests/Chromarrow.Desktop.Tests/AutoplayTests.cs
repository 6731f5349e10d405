/*
 * The game runs under Xvfb for 3000 frames with autoplay on, and its exit code, log and final
 * screenshot show whether it got through.
 */
using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>--autoplay: the game plays itself in a real window, through its panels and reloads.</summary>
public sealed class AutoplayTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-autoplay-");

    [Fact]
    public async Task Autoplay_wins_levels_in_the_window_and_exits_cleanly()
    {
        GameProcess.SkipWithoutXvfb();
        var shot = Path.Combine(_folder.FullName, "autoplay.png");

        var result = await GameProcess.RunUnderXvfbAsync(["--autoplay", "--frames", "3000", "--screenshot", shot, "--data-dir", _folder.FullName]);

        Assert.True(result.ExitCode == 0, result.ToString());
        var log = File.ReadAllLines(Path.Combine(_folder.FullName, "chromarrow.log"));
        // The log is the evidence of a win: a clean exit alone would also pass if autoplay never
        // finished a level.
        Assert.Contains(log, line => line.EndsWith(" info Win", StringComparison.Ordinal));
        Assert.True(File.Exists(shot), "no picture of the last frame");
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
