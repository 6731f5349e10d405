using System.Text.Json;
using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>The tool on the levels the game ships, found from inside the repository as a designer would run it.</summary>
public sealed class ShippedDatabaseTests
{
    [Fact]
    public void Every_shipped_level_passes_validation()
    {
        var result = Tool.Run(AppContext.BaseDirectory, "validate");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.EndsWith(" levels: each loads, keeps the rules and can be won; the difficulty curve keeps its rules", result.Output.Trim());
    }

    [Fact]
    public void The_solution_printed_for_level_1_wins_when_played()
    {
        var solution = Tool.Run(AppContext.BaseDirectory, "solve", "1").Output.Trim();

        var play = Tool.Run(AppContext.BaseDirectory, "play", "1", "--moves", solution);

        using var report = JsonDocument.Parse(play.Output);
        Assert.Equal("win", report.RootElement.GetProperty("outcome").GetString());
    }
}
