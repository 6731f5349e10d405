using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>validate checks every level on its own and names each problem in one line.</summary>
public sealed class ValidateCommandTests : IDisposable
{
    private readonly LevelsFolder _levels = new();

    [Fact]
    public void Levels_that_keep_the_rules_and_can_be_won_pass()
    {
        var result = _levels.Run("validate");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal("5 levels: each loads, keeps the rules and can be won", result.Output.Trim());
    }

    [Fact]
    public void Every_broken_and_every_unwinnable_level_gets_its_own_line()
    {
        Edit("Level_003.json", text => text.Replace("\"formatVersion\": 1", "\"formatVersion\": 9"));
        // Level 1's single tray cube spreads all four ways from the centre; in a corner it cannot fill the board.
        Edit("Level_001.json", text => text.Replace("All_Direction_14", "Up_0"));
        Edit("Level_005.json", text => text[..(text.Length / 2)]);

        var result = _levels.Run("validate");

        Assert.Equal(1, result.ExitCode);
        Assert.Equal(3, result.ErrorLines.Length);
        Assert.Equal("Level_001.json (level 1): cannot be won: no order of drops fills every free cell", result.ErrorLines[0]);
        Assert.Equal("Level_003.json (level 3): formatVersion 9 is not supported (this game reads 1)", result.ErrorLines[1]);
        Assert.StartsWith("Level_005.json (level 5): malformed JSON at line", result.ErrorLines[2]);
    }

    private void Edit(string file, Func<string, string> change)
    {
        var path = Path.Combine(_levels.Folder, file);
        File.WriteAllText(path, change(File.ReadAllText(path)));
    }

    public void Dispose() => _levels.Dispose();
}
