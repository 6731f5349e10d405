using System.Text.Json;
using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>
/// A data directory that takes no writes, read-only or on a full disk: one line says so, play goes on, and the
/// progress is saved by the next write that can be made.
/// </summary>
public sealed class UnwritableDataTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const string Progress = """{"CurrentLevel": 4, "CurrentLevelNumber": 4}""";

    // Enough frames for the autoplayer to win a level or two.
    private const string Frames = "1500";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-unwritable-");
    private readonly TestMounts _mounts = new();

    private string DataDirectory => Path.Combine(_folder.FullName, "data");

    private Dictionary<string, string?> Display => new() { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public async Task A_read_only_data_directory_is_one_line_and_the_game_plays_on()
    {
        display.SkipWithoutServer();
        Directory.CreateDirectory(DataDirectory);
        File.WriteAllText(Path.Combine(DataDirectory, "prefs.json"), Progress);
        _mounts.ReadOnly(DataDirectory);
        var screenshot = Path.Combine(_folder.FullName, "last.png");

        var result = await GameProcess.RunAsync(["--autoplay", "--frames", Frames, "--screenshot", screenshot, "--data-dir", DataDirectory], Display);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(screenshot), result.ToString());
        Assert.Equal(
            [$"chromarrow: warning: '{DataDirectory}/chromarrow.log' could not be written (Read-only file system): the log goes on without its file. "
                + "The game plays on and saves at the next write that can be made; further write failures go to the log only."],
            result.ErrorLines.Where(line => line.Contains("could not be written")));
        Assert.DoesNotContain(result.ErrorLines, line => line.Contains("internal error"));
        Assert.Equal(Progress, File.ReadAllText(Path.Combine(DataDirectory, "prefs.json")));
    }

    [Fact]
    public async Task A_disk_full_all_along_is_one_line_and_the_game_plays_on_to_its_end()
    {
        display.SkipWithoutServer();
        FullDisk();

        var result = await GameProcess.RunAsync(["--autoplay", "--frames", Frames, "--data-dir", DataDirectory], Display);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Single(result.ErrorLines, line => line.Contains("could not be written (No space left on device)"));
        Assert.DoesNotContain(result.ErrorLines, line => line.Contains("internal error"));
        Assert.Equal(Progress, File.ReadAllText(Path.Combine(DataDirectory, "prefs.json")));
    }

    [Fact]
    public async Task A_full_disk_is_one_line_and_the_first_write_after_room_is_made_saves_the_progress()
    {
        display.SkipWithoutServer();
        var filler = FullDisk();

        // Room is made once a save of the progress has met the full disk: the next save must then hold it all.
        using var saves = new FileSystemWatcher(DataDirectory, "prefs.json.tmp") { EnableRaisingEvents = true };
        var refusedSave = 0;
        saves.Created += (_, _) =>
        {
            if (Interlocked.Exchange(ref refusedSave, 1) == 0)
            {
                File.Delete(filler);
            }
        };

        var result = await GameProcess.RunAsync(["--autoplay", "--frames", Frames, "--data-dir", DataDirectory], Display);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Single(result.ErrorLines, line => line.Contains("could not be written (No space left on device)"));
        Assert.DoesNotContain(result.ErrorLines, line => line.Contains("internal error"));
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDirectory, "prefs.json")));
        Assert.True(prefs.RootElement.GetProperty("CurrentLevelNumber").GetInt32() > 4, result.ToString());
    }

    /// <summary>The data directory on a small file system holding the progress, then filled up; the file that fills it.</summary>
    private string FullDisk()
    {
        Directory.CreateDirectory(DataDirectory);
        _mounts.Small(DataDirectory, 512);
        File.WriteAllText(Path.Combine(DataDirectory, "prefs.json"), Progress);
        var filler = Path.Combine(DataDirectory, "filler");
        Fill(filler);
        return filler;
    }

    // Writes until the file system refuses, leaving it full.
    private static void Fill(string path)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        _mounts.Dispose();
        _folder.Delete(recursive: true);
    }
}
