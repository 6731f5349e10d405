using System.Text.Json;
using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>play drives the real scene headless and prints what came of the drops.</summary>
public sealed class PlayCommandTests : IDisposable
{
    private readonly LevelsFolder _levels = new();

    [Fact]
    public void The_solution_of_level_1_wins_when_played()
    {
        var solution = _levels.Run("solve", "1").Output.Trim();

        var play = _levels.Run("play", "1", "--moves", solution);

        Assert.Equal(0, play.ExitCode);
        using var report = JsonDocument.Parse(play.Output);
        Assert.Equal("win", report.RootElement.GetProperty("outcome").GetString());
        Assert.Equal(["Win"], Strings(report.RootElement.GetProperty("log")));
        Assert.Equal(0, report.RootElement.GetProperty("refused").GetArrayLength());
        Assert.DoesNotContain("Empty", report.RootElement.GetProperty("cells").EnumerateArray().SelectMany(Strings));
    }

    [Fact]
    public void A_drop_on_a_taken_cell_is_refused_and_play_goes_on_far_row_first()
    {
        // Level 1: a 3 x 3 board with fixed blocks in the corners and one all-ways cube in the tray.
        var play = _levels.Run("play", "1", "--moves", "0,0@0,0 0,0@1,1");

        using var report = JsonDocument.Parse(play.Output);
        var root = report.RootElement;
        Assert.Equal("win", root.GetProperty("outcome").GetString());
        Assert.Equal([0], root.GetProperty("refused").EnumerateArray().Select(index => index.GetInt32()));
        Assert.Equal(["Static", "NormalCube", "Static"], Strings(root.GetProperty("cells")[0]));
        Assert.Equal([null, "Color_1", null], Strings(root.GetProperty("colors")[2]));
    }

    [Fact]
    public void A_level_file_can_be_played_and_without_waiting_later_drops_join_the_cascade()
    {
        var file = Path.Combine(_levels.Folder, "Level_003.json");
        var solution = _levels.Run("solve", "3").Output.Trim();

        var play = _levels.Run("play", file, "--moves", solution, "--no-wait");

        using var report = JsonDocument.Parse(play.Output);
        // Drops 100 ms apart fall within the first cascade, so the board decides once, after all of them.
        Assert.Equal(["Win"], Strings(report.RootElement.GetProperty("log")));
    }

    private static IEnumerable<string?> Strings(JsonElement array) => array.EnumerateArray().Select(item => item.GetString()).ToList();

    public void Dispose() => _levels.Dispose();
}
