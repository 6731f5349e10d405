/*
 * Starts the built executable with arguments or an environment that end it early, and compares its
 * exit code, standard output and error lines with fixed texts. One test starts no process: it
 * builds the command in memory and holds its options against the table in the README. xUnit
 * creates a new instance for each test case, so each has its own temporary folder, which Dispose
 * removes with whatever the game wrote there.
 */
using System.CommandLine;
using System.CommandLine.Help;
using Chromarrow.Desktop.Cli;
using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>What the executable says and returns before it opens a window.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// The exit codes tell who has to act: 2 for arguments the game refuses, 3 for surroundings it
    /// cannot run in, here a missing display.
    /// </summary>
    private const int BadInput = 2;
    private const int MissingEnvironment = 3;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-cli-");

    /// <summary>
    /// Each row holds the arguments and the middle of the message; the test adds the program's name
    /// in front and the pointer to the help behind. MemberData needs this member to be public and
    /// static.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--bogus"], "unknown option --bogus" },
        { ["--frames", "ten"], "--frames needs a whole number, not 'ten'" },
        { ["--frames", "0"], "--frames needs a number of at least 1, not 0" },
        { ["--level"], "--level needs a whole number" },
        { ["--level", "2", "--level", "3"], "--level is given twice" },
        { ["--windowed", "--fullscreen"], "--windowed and --fullscreen exclude each other" },
        { ["--screenshot", "shot.jpg"], "--screenshot needs a .png file, not 'shot.jpg'" },
        { ["--tour", "screens", "--frames", "5"], "--tour and --frames exclude each other: the tour ends by itself" },
        { ["--tour"], "--tour needs a folder" },
        { ["--autoplay", "--tour", "screens"], "--tour and --autoplay exclude each other: each plays the game by itself" },
        { ["--autoplay=yes"], "--autoplay takes no value" },
        { ["--help=yes"], "--help takes no value" },
        { ["level"], "unexpected argument 'level'" },
        { ["--frame-stats"], "--frame-stats needs a file" },
        { ["--frame-stats="], "--frame-stats needs a file" },
        { ["--data-dir", "--windowed"], "--data-dir needs a folder" },
        { ["--screenshot", "-o"], "--screenshot needs a .png file, not the option -o" },
        { ["--level", "3", "4"], "unexpected argument '4'" },
        { ["--autoplay", "--autoplay"], "--autoplay is given twice" },
        { ["--windowed", "big"], "--windowed needs a size written WIDTHxHEIGHT, such as 1280x720, not 'big'" },
        { ["--windowed", "200x900"], "--windowed needs a size of at least 360x480, not 200x900" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public async Task ABadArgumentIsOneLineAndANonZeroExit(string[] args, string message)
    {
        var result = await GameProcess.RunAsync(args);

        Assert.Equal(BadInput, result.ExitCode);
        // Compares the whole list, so a second error line fails the test as much as a wrong text.
        Assert.Equal([$"chromarrow: {message} (see chromarrow --help)"], result.ErrorLines);
        Assert.Equal(string.Empty, result.StandardOutput);
    }

    [Theory]
    [InlineData("--help", "Description:")]
    [InlineData("-h", "Description:")]
    public async Task HelpAndVersionPrintAndQuit(string flag, string firstLine)
    {
        var result = await GameProcess.RunAsync([flag]);

        Assert.Equal(0, result.ExitCode);
        // Only the first line is compared, so options can be added or reworded without touching
        // this test.
        Assert.Equal(firstLine, result.StandardOutput.Split('\n')[0]);
        Assert.Equal(string.Empty, result.StandardError);
    }

    [Fact]
    public async Task TheVersionBetweenReleasesNamesTheCommitItWasBuiltFrom()
    {
        // Needs git and a checkout. The build must come from the current HEAD: a commit made after
        // the last build changes the first 12 digits expected below and fails the test.
        var head = await GameProcess.RunToolAsync("git", ["-C", Repository.Root, "rev-parse", "HEAD"]);

        var result = await GameProcess.RunAsync(["--version"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal($"chromarrow 0.1.0+{head.StandardOutput.Trim()[..12]}", result.StandardOutput.TrimEnd());
        Assert.Equal(string.Empty, result.StandardError);
    }

    [Fact]
    public async Task AnOptionLeftWithoutItsValueNeverTakesTheNextOptionForItAndNothingIsCreated()
    {
        // Were --help taken as the folder's name, the game could create a folder called that in
        // its working directory. The run therefore starts in the empty temporary folder, which
        // must still be empty afterwards.
        var result = await GameProcess.RunAsync(["--data-dir", "--help"], workingDirectory: _folder.FullName);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--data-dir <DIR>", result.StandardOutput);
        Assert.Empty(_folder.EnumerateFileSystemInfos());
    }

    [Fact]
    public void TheReadmeTableNamesEveryOptionWithTheTextOfItsHelp()
    {
        var readme = File.ReadAllLines(Path.Combine(Repository.Root, "README.md"));
        // The section runs from the line after its heading to the next heading of the same level.
        // Of its lines only those that open with a backtick in the first cell count, which leaves
        // out the table's header and separator.
        var section = readme.SkipWhile(line => line != "## Command line").Skip(1).TakeWhile(line => !line.StartsWith("## ", StringComparison.Ordinal));
        // Splitting leaves the leading bar on the first cell and the closing bar on the last; both
        // are trimmed off in the comparison.
        var rows = section.Where(line => line.StartsWith("| `", StringComparison.Ordinal)).Select(line => line.Split(" | ")).ToList();

        // The help lists the game's own options first, then help and version.
        var options = new GameCommandLine(_ => 0).Command.Options.OrderBy(option => option is HelpOption or VersionOption);

        // The order counts too. OrderBy puts false before true and is stable, so the game's own
        // options must stand in the README in the order they were added to the command.
        Assert.Equal(
            options.Select(option => (Names(option), option.Description)),
            rows.Select(cells => (cells[0].TrimStart('|', ' '), (string?)cells[1].TrimEnd('|', ' '))));
    }

    // The names as the table writes them: aliases first, shortest first, then the name with its value, each in backticks.
    private static string Names(Option option)
    {
        // An option without a help name is written bare, as a switch.
        var value = option.HelpName is { } name ? $" {name}" : string.Empty;
        // The filter drops aliases written with a slash, such as /h. An option --help with the
        // alias -h becomes `-h`, `--help`.
        var aliases = option.Aliases.Where(alias => alias.StartsWith('-')).Order().Select(alias => $"`{alias}`, ");
        return $"{string.Concat(aliases)}`{option.Name}{value}`";
    }

    [Fact]
    public async Task WithoutADisplayTheGameSaysSoInOneLineAndKeepsItsLogInTheDefaultDataDirectory()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("the display variables are read on Linux only");
        }
        var dataHome = Path.Combine(_folder.FullName, "data-home");

        // No --data-dir is given, since the default location is what is tested. XDG_DATA_HOME
        // points that default into the temporary folder, away from the data of whoever runs the
        // tests.
        var result = await GameProcess.RunAsync([], new Dictionary<string, string?>
        {
            ["DISPLAY"] = null,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = dataHome,
        });

        Assert.Equal(MissingEnvironment, result.ExitCode);
        // Only the last error line is fixed, so warnings may come before it.
        Assert.Equal("chromarrow: no display: DISPLAY and WAYLAND_DISPLAY are unset; start the game on a desktop or under xvfb-run", result.ErrorLines[^1]);
        // A line opening with "at " would be a frame of a stack trace.
        Assert.DoesNotContain(result.ErrorLines, line => line.StartsWith("at ", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(dataHome, "chromarrow", "chromarrow.log")), "no log in $XDG_DATA_HOME/chromarrow");
    }

    [Fact]
    public async Task FrameStatsIntoAMissingFolderIsRefusedBeforeTheGameStarts()
    {
        // The folder "missing" is never created, while the data directory exists, so only the path
        // of the statistics can be refused.
        var stats = Path.Combine(_folder.FullName, "missing", "stats.json");

        var result = await GameProcess.RunAsync(["--frame-stats", stats, "--data-dir", _folder.FullName]);

        Assert.Equal(BadInput, result.ExitCode);
        Assert.Equal($"chromarrow: --frame-stats: the folder '{Path.GetDirectoryName(stats)}' does not exist", result.ErrorLines[^1]);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
