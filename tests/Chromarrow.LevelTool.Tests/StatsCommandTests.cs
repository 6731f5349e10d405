using Chromarrow.Desktop.Tests.Support;
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>stats gives a row of figures per level: size, free cells, tray, how hard it is, the thinking and human-like players' chances; --plot draws the curve.</summary>
public sealed class StatsCommandTests : IDisposable
{
    private readonly LevelsFolder _levels = new();

    [Fact]
    public void Every_level_gets_a_row_and_an_unwinnable_one_says_so()
    {
        var path = Path.Combine(_levels.Folder, "Level_001.json");
        File.WriteAllText(path, File.ReadAllText(path).Replace("All_Direction_14", "Up_0"));

        var lines = _levels.Run("stats").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(7, lines.Length);
        Assert.Matches(@"^\s*1  Level_001\.json\s+3x3\s+5\s+1 cannot be won$", lines[1]);
        Assert.Matches(@"^\s*3  Level_003\.json\s+5x4\s+16\s+3\s+\d+ of \d+\s+[\d.]+ %\s+\d+\.\d\s+[\d.]+ %\s+[\d.]+ %\s+[\d.]+ %\s+(-|drop \d, \d+ % fullest)(, trap)?$", lines[3]);
        Assert.Matches(@"^the slowest level to measure: level \d, \d+\.\d\d s$", lines[6]);
    }

    // Level 4 is three cells for one left-right cube: any drop fills the row. Level 5 is a 2 x 2 board for an
    // all-ways cube and a one-cell cube: the all-ways cube fills three cells, which every player takes and wins.
    [Fact]
    public void The_players_chances_close_each_row_and_the_marks_follow()
    {
        var notes = DifficultyNotes.None with { Breathers = new HashSet<string> { "Level_004.json" } };
        LevelsDatabaseWriter.WriteDatabase(_levels.Database, _levels.Listed(), notes with { Hard = new HashSet<string> { "Level_005.json" }, GreedyTraps = new HashSet<string> { "Level_005.json" } });

        var lines = _levels.Run("stats").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Matches(@"100\.0 %\s+100\.0 %\s+100\.0 %  -  breather$", lines[4]);
        Assert.Matches(@"100\.0 %\s+100\.0 %\s+100\.0 %  -  hard  greedy trap$", lines[5]);
    }

    [Fact]
    public void The_plot_draws_the_lessons_the_breathers_and_each_players_curve()
    {
        var notes = DifficultyNotes.None with { Breathers = new HashSet<string> { "Level_004.json" } };
        LevelsDatabaseWriter.WriteDatabase(_levels.Database, _levels.Listed(), notes with { Hard = new HashSet<string> { "Level_003.json" } });

        var result = _levels.Run("stats", "--plot", "curve.png");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("drew the curve of 5 levels as", result.Output);
        var image = PngImage.Load(Path.Combine(_levels.Scratch, "curve.png"));
        Assert.True(image.Width > 800 && image.Height > 500, $"{image.Width} x {image.Height}");
        // The lesson band, the breather band and mark, the hard mark, the human-like player's purple, the look-ahead
        // player's blue, the greedy player's orange and the winning first drops' grey.
        uint[] colours = [0xFCF0C8, 0xD6F0D6, 0x28963C, 0xC81E28, 0x962896, 0x2860C8, 0xEC781E, 0x9696A0];
        Assert.All(colours, colour => Assert.Contains(colour, image.Pixels));
    }

    public void Dispose() => _levels.Dispose();
}
