using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>stats gives a row of figures per level: size, free cells, tray, and how hard it is.</summary>
public sealed class StatsCommandTests : IDisposable
{
    private readonly LevelsFolder _levels = new();

    [Fact]
    public void Every_level_gets_a_row_and_an_unwinnable_one_says_so()
    {
        var path = Path.Combine(_levels.Folder, "Level_001.json");
        File.WriteAllText(path, File.ReadAllText(path).Replace("All_Direction_14", "Up_0"));

        var lines = _levels.Run("stats").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(6, lines.Length);
        Assert.Matches(@"^\s*1  Level_001\.json\s+3x3\s+5\s+1 cannot be won$", lines[1]);
        Assert.Matches(@"^\s*3  Level_003\.json\s+5x4\s+16\s+3\s+\d+ of \d+\s+[\d.]+ %\s+\d+\.\d$", lines[3]);
    }

    public void Dispose() => _levels.Dispose();
}
