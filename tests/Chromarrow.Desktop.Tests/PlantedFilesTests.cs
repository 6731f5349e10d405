/*
 * Runs the real game on a virtual display against a data directory where links or named pipes
 * stand at the names its files would have. The names are taken from README, so a file listed there
 * is covered without touching the tests. Each test prepares the directory, calls RunAsync and
 * checks the exit code, the error lines and, for links, that the files they point to are
 * unchanged. The lock file has a test of its own, since a planted lock ends the game with exit
 * code 3 while the other names let it run on.
 */
using System.Text.RegularExpressions;
using Chromarrow.Desktop.Tests.Support;
using Chromarrow.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>
/// Links and named pipes planted at the names of the data directory, as README lists them: the game never writes
/// through a link, never waits on a pipe, and says so in a line instead of crashing or hanging.
/// </summary>
public sealed partial class PlantedFilesTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const string Precious = "the player's own notes\n";
    private const string LockName = "chromarrow.lock";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-planted-");

    /// <summary>
    /// One level below the temporary folder, so the files that links point to can lie beside it,
    /// outside what the game is given. It does not exist until a test creates it.
    /// </summary>
    private string DataDirectory => Path.Combine(_folder.FullName, "data");

    /// <summary>Every file name in README's section on where data lives.</summary>
    public static IReadOnlyList<string> ListedNames
    {
        get
        {
            var readme = File.ReadAllText(Path.Combine(Repository.Root, "README.md"));
            var start = readme.IndexOf("## Where data lives", StringComparison.Ordinal);
            // The section runs up to the next second-level heading. Both headings must be there,
            // or the range throws and the tests that use the names fail.
            var section = readme[start..readme.IndexOf("\n## ", start + 1, StringComparison.Ordinal)];
            // A name may be mentioned more than once, and planting a second link or pipe at the
            // same path would fail.
            return [.. ListedName().Matches(section).Select(match => match.Groups[1].Value).Distinct()];
        }
    }

    [Fact]
    public void README_lists_the_files_the_game_keeps()
    {
        // The first argument is the larger set: README may list more names, but must list these.
        // It also keeps the other tests from passing on an empty list.
        Assert.Subset(
            ListedNames.ToHashSet(),
            new HashSet<string> { "prefs.json", "analytics.jsonl", "analytics.jsonl.sent", "chromarrow.log", LockName, "window.json", "settings.json" });
    }

    [Fact]
    public async Task Links_at_every_name_leave_the_files_they_point_to_untouched()
    {
        display.SkipWithoutServer();
        Directory.CreateDirectory(DataDirectory);
        var names = ListedNames.Where(name => name != LockName).ToList();
        foreach (var name in names)
        {
            var outside = Path.Combine(_folder.FullName, $"outside-{name}");
            File.WriteAllText(outside, Precious);
            // Data file prefs.json, for example, becomes a link to outside-prefs.json, so a write
            // that followed it would show up in that file's text.
            File.CreateSymbolicLink(Path.Combine(DataDirectory, name), outside);
        }

        var result = await RunAsync();

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.All(names, name => Assert.Equal(Precious, File.ReadAllText(Path.Combine(_folder.FullName, $"outside-{name}"))));
        Assert.Contains(result.ErrorLines, line => line.Contains("chromarrow.log' could not be written (it is a symbolic link, which the game does not follow)"));
        Assert.Contains(result.ErrorLines, line => line.Contains("analytics.jsonl': it is a symbolic link, which the game does not follow)"));
    }

    [Fact]
    public async Task Named_pipes_at_every_name_neither_hold_the_game_nor_stop_it()
    {
        display.SkipWithoutServer();
        SpecialFiles.SkipUnlessLinux();
        Directory.CreateDirectory(DataDirectory);
        foreach (var name in ListedNames.Where(name => name != LockName))
        {
            // Nothing opens the other end of these pipes, so a plain blocking open in the game
            // would never return.
            SpecialFiles.Make("fifo", Path.Combine(DataDirectory, name));
        }

        var result = await RunAsync();

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains(result.ErrorLines, line => line.Contains("chromarrow.log' could not be written (it is a named pipe, not a regular file)"));
        Assert.Contains(result.ErrorLines, line => line.Contains("analytics.jsonl': it is a named pipe, not a regular file)"));
    }

    [Theory]
    [InlineData("link", "it is a symbolic link, which the game does not follow")]
    [InlineData("fifo", "it is a named pipe, not a regular file")]
    public async Task A_link_or_a_pipe_at_the_lock_is_one_line_and_exit_3(string kind, string words)
    {
        display.SkipWithoutServer();
        SpecialFiles.SkipUnlessLinux();
        Directory.CreateDirectory(DataDirectory);
        // Made for both kinds, though only the link points to it.
        var outside = Path.Combine(_folder.FullName, "outside");
        File.WriteAllText(outside, Precious);
        var lockPath = Path.Combine(DataDirectory, LockName);
        if (kind == "link")
        {
            File.CreateSymbolicLink(lockPath, outside);
        }
        else
        {
            SpecialFiles.Make("fifo", lockPath);
        }

        var result = await RunAsync();

        Assert.True(result.ExitCode == 3, result.ToString());
        // The whole list is compared, so any further error line fails the test as well.
        Assert.Equal([$"chromarrow: cannot use the lock file '{lockPath}': {words}; remove it or pass another --data-dir"], result.ErrorLines);
        Assert.Equal(Precious, File.ReadAllText(outside));
    }

    /// <summary>
    /// The frame limit makes the game end by itself. DISPLAY names the fixture's display, and
    /// WAYLAND_DISPLAY is null so that a Wayland session on the machine is not used instead.
    /// </summary>
    private Task<ProcessResult> RunAsync() => GameProcess.RunAsync(["--frames", "90", "--data-dir", DataDirectory], new Dictionary<string, string?>
    {
        ["DISPLAY"] = display.Name,
        ["WAYLAND_DISPLAY"] = null,
    });

    /// <summary>
    /// Matches names in backticks made of lower-case letters and hyphens, followed by one or more
    /// dotted endings; group 1 leaves out the backticks. `analytics.jsonl.sent` matches, while
    /// `--data-dir` has no dot and does not. A file name with a digit or capital would not be
    /// found.
    /// </summary>
    [GeneratedRegex(@"`([a-z-]+(?:\.[a-z]+)+)`")]
    private static partial Regex ListedName();

    public void Dispose() => _folder.Delete(recursive: true);
}
