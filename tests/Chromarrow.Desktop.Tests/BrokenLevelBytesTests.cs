/*
 * Replaces a value in one level file of a private copy of the game with bytes that are not UTF-8,
 * runs that copy and checks its exit code and last error line. The expected line and byte are
 * worked out from the file's text, so the test keeps pace with edits to the level.
 */
using System.Text;
using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>A shipped level file whose bytes are not UTF-8 is broken level data: one line naming the file and the place, exit 2.</summary>
public sealed class BrokenLevelBytesTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-bytes-");

    [Fact]
    public async Task A_level_file_that_is_not_UTF_8_stops_the_game_with_one_line_and_exit_2()
    {
        display.SkipWithoutServer();
        var installation = GameProcess.CopyInstallation(Directory.CreateDirectory(Path.Combine(_folder.FullName, "game")).FullName);
        var level = Path.Combine(installation, "Assets", "_Developer", "Levels", "Level_003.json");
        var text = File.ReadAllText(level);
        var value = text.IndexOf("\"Spread_Direction\": \"", StringComparison.Ordinal) + "\"Spread_Direction\": \"".Length;
        var line = text[..value].Count(character => character == '\n') + 1;
        // Counted in bytes from 1: the line's bytes before the value, six for Up_09v, then the bad
        // byte itself. A value starting after 24 bytes gives 24 + 6 + 1 = 31.
        var column = Encoding.UTF8.GetByteCount(text[(text.LastIndexOf('\n', value) + 1)..value]) + "Up_09v".Length + 1;
        // 0xBA is a continuation byte, invalid after the ASCII v. The text resumes at the closing
        // quote, so the JSON around it stays whole.
        File.WriteAllBytes(level, [.. Encoding.UTF8.GetBytes(text[..value]), .. "Up_09v"u8, 0xBA, .. Encoding.UTF8.GetBytes(text[text.IndexOf('"', value)..])]);

        var result = await GameProcess.RunAsync(
            ["--frames", "3", "--data-dir", Path.Combine(_folder.FullName, "data")],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            installation: installation);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Equal($"chromarrow: Level_003.json (level 3): invalid UTF-8 at line {line}, byte {column}", result.ErrorLines[^1]);
        Assert.DoesNotContain(result.ErrorLines, error => error.Contains("internal error"));
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
