using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>What the executable says and returns before it opens a window.</summary>
public sealed class CommandLineTests : IDisposable
{
    private const int BadInput = 2;
    private const int MissingEnvironment = 3;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-cli-");

    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--bogus"], "unknown option --bogus" },
        { ["--frames", "ten"], "--frames needs a whole number, not 'ten'" },
        { ["--frames", "0"], "--frames needs a number of at least 1, not 0" },
        { ["--level"], "--level needs a value" },
        { ["--level", "2", "--level", "3"], "--level is given twice" },
        { ["--windowed", "--fullscreen"], "--windowed and --fullscreen exclude each other" },
        { ["--screenshot", "shot.jpg"], "--screenshot needs a .png file, not 'shot.jpg'" },
        { ["--tour", "screens", "--frames", "5"], "--tour and --frames exclude each other: the tour ends by itself" },
        { ["--tour"], "--tour needs a value" },
        { ["--autoplay", "--tour", "screens"], "--tour and --autoplay exclude each other: each plays the game by itself" },
        { ["--autoplay=yes"], "--autoplay takes no value" },
        { ["--help=yes"], "--help takes no value" },
        { ["level"], "unexpected argument 'level'" },
        { ["--frame-stats"], "--frame-stats needs a value" },
        { ["--frame-stats="], "--frame-stats needs a file" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public async Task ABadArgumentIsOneLineAndANonZeroExit(string[] args, string message)
    {
        var result = await GameProcess.RunAsync(args);

        Assert.Equal(BadInput, result.ExitCode);
        Assert.Equal([$"chromarrow: {message} (see chromarrow --help)"], result.ErrorLines);
        Assert.Equal(string.Empty, result.StandardOutput);
    }

    [Theory]
    [InlineData("--help", "Usage: chromarrow [options]")]
    [InlineData("--version", "chromarrow 0.1.0")]
    public async Task HelpAndVersionPrintAndQuit(string flag, string firstLine)
    {
        var result = await GameProcess.RunAsync([flag]);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(firstLine, result.StandardOutput.Split('\n')[0]);
        Assert.Equal(string.Empty, result.StandardError);
    }

    [Fact]
    public async Task WithoutADisplayTheGameSaysSoInOneLineAndKeepsItsLogInTheDefaultDataDirectory()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("the display variables are read on Linux only");
        }
        var dataHome = Path.Combine(_folder.FullName, "data-home");

        var result = await GameProcess.RunAsync([], new Dictionary<string, string?>
        {
            ["DISPLAY"] = null,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = dataHome,
        });

        Assert.Equal(MissingEnvironment, result.ExitCode);
        Assert.Equal("chromarrow: no display: DISPLAY and WAYLAND_DISPLAY are unset; start the game on a desktop or under xvfb-run", result.ErrorLines[^1]);
        Assert.DoesNotContain(result.ErrorLines, line => line.StartsWith("at ", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(dataHome, "chromarrow", "chromarrow.log")), "no log in $XDG_DATA_HOME/chromarrow");
    }

    [Fact]
    public async Task FrameStatsIntoAMissingFolderIsRefusedBeforeTheGameStarts()
    {
        var stats = Path.Combine(_folder.FullName, "missing", "stats.json");

        var result = await GameProcess.RunAsync(["--frame-stats", stats, "--data-dir", _folder.FullName]);

        Assert.Equal(BadInput, result.ExitCode);
        Assert.Equal($"chromarrow: --frame-stats: the folder '{Path.GetDirectoryName(stats)}' does not exist", result.ErrorLines[^1]);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
