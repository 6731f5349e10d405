/*
 * Plants bytes or escapes that make no text and checks that the commands answer with one line
 * saying where the fault is. `PlantLevel6` copies level file 3 with one value replaced and lists
 * the copy as level 6; the theory then runs the commands on it. The second test breaks the
 * database file itself.
 */
using System.Text;
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>A level file whose bytes are not UTF-8 text, or whose escapes make no text, is bad input to every command: one line naming the file and the place.</summary>
public sealed class BadBytesTests : IDisposable
{
    private const string File6 = "Level_006.json";

    private readonly LevelsFolder _levels = new();

    public static TheoryData<string, string, string> Breaks => new()
    {
        { "a byte that is not UTF-8", "\"Up_09v\xBA\"", "invalid UTF-8 at line " },
        { "a lone surrogate", "\"Up_\\uD800\"", "board column 0, row 0: field \"Spread_Direction\" holds an escape that is no Unicode text" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Every_command_says_the_file_and_the_place_in_one_line(string what, string spread, string fault)
    {
        PlantLevel6(spread);
        var prefix = $"{File6} (level 6): {fault}";

        ToolResult[] refusals =
        [
            _levels.Run("show", "6"),
            _levels.Run("solve", "6"),
            _levels.Run("render", "6", "-o", "level.png"),
            _levels.Run("play", "6", "--moves", "0,0@0,0"),
        ];
        var play = _levels.Run("play", Path.Combine(_levels.Folder, File6), "--moves", "0,0@0,0");
        var validate = _levels.Run("validate");
        var stats = _levels.Run("stats");

        Assert.All(refusals, result =>
        {
            Assert.True(result.ExitCode == 2, $"{what}: {result}");
            Assert.StartsWith($"chromarrow-levels: {prefix}", Assert.Single(result.ErrorLines));
        });
        Assert.True(play.ExitCode == 2, play.ToString());
        // Opened by its path, the file has no level number to name, so only the fault is looked
        // for, not the prefix.
        Assert.Contains(fault, Assert.Single(play.ErrorLines));
        Assert.StartsWith(prefix, Assert.Single(validate.ErrorLines));
        Assert.Equal(1, validate.ExitCode);
        Assert.Contains($"does not load: {prefix}", stats.Output);
        Assert.Equal(2, stats.ExitCode);
    }

    [Fact]
    public void A_database_that_is_not_UTF_8_is_refused_naming_its_place()
    {
        var bytes = File.ReadAllBytes(_levels.Database);
        // 0xC3 opens a two-byte sequence that "}" cannot continue.
        File.WriteAllBytes(_levels.Database, [.. bytes.Take(bytes.Length - 2), 0xC3, (byte)'}']);

        var list = _levels.Run("list");

        Assert.Equal(2, list.ExitCode);
        Assert.Matches(@"^chromarrow-levels: LevelsDatabase\.asset: invalid UTF-8 at line \d+, byte \d+$", Assert.Single(list.ErrorLines));
    }

    private void PlantLevel6(string spread)
    {
        var text = File.ReadAllText(Path.Combine(_levels.Folder, "Level_003.json"));
        var first = text.IndexOf("\"Spread_Direction\": \"", StringComparison.Ordinal);
        // Two past the colon skips the space and lands on the opening quote; `valueEnd` lies one
        // past the closing quote, so both quotes are replaced too.
        var valueStart = text.IndexOf(':', first) + 2;
        var valueEnd = text.IndexOf('"', valueStart + 1) + 1;
        var before = Encoding.UTF8.GetBytes(text[..valueStart]);
        var after = Encoding.UTF8.GetBytes(text[valueEnd..]);
        // Latin-1 turns U+00BA into the single byte 0xBA; UTF-8 would write the valid pair C2 BA
        // and nothing would be broken.
        File.WriteAllBytes(Path.Combine(_levels.Folder, File6), [.. before, .. Encoding.Latin1.GetBytes(spread), .. after]);
        LevelsDatabaseWriter.WriteDatabase(_levels.Database, [.. _levels.Listed(), File6]);
    }

    public void Dispose() => _levels.Dispose();
}
