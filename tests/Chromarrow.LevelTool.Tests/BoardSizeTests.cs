/*
 * Runs the tool on boards on both sides of the 16 x 16 limit. One test takes a 12 x 11 board
 * through generate, validate, solve and play, each step using what an earlier one left in the
 * folder or printed. The others write a 17 x 12 level straight to disk and list it, or ask
 * generate for a size past the limit, and check the refusals.
 */
using System.Text.Json;
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>Boards up to the size limit are made, checked, solved and played like any other; a larger one is refused in one line.</summary>
public sealed class BoardSizeTests : IDisposable
{
    private readonly LevelsFolder _levels = new();

    [Fact]
    public void A_12_x_11_level_is_made_listed_validated_solved_and_won_in_play()
    {
        var generate = _levels.Run("generate", "-o", "Level_006.json", "--size", "12x11", "--cubes", "6", "--fixed", "6", "--filled", "40", "--board-arrows", "2", "--chain", "1", "--seed", "1", "--add");
        var validate = _levels.Run("validate");
        var solve = _levels.Run("solve", "6");
        // The output of solve is passed on as the moves, so solve must print the drops in the form
        // play reads and nothing else; `Trim` takes off the line end.
        var play = _levels.Run("play", "6", "--moves", solve.Output.Trim());

        Assert.True(generate.ExitCode == 0, generate.ToString());
        Assert.True(validate.ExitCode == 0, validate.ToString());
        Assert.True(solve.ExitCode == 0, solve.ToString());
        using var report = JsonDocument.Parse(play.Output);
        Assert.Equal("win", report.RootElement.GetProperty("outcome").GetString());
        var rows = report.RootElement.GetProperty("cells");
        // The report holds rows first, so a size of 12 x 11, columns x rows, comes back as 11
        // arrays of 12.
        Assert.Equal((11, 12), (rows.GetArrayLength(), rows[0].GetArrayLength()));
    }

    [Fact]
    public void Every_command_refuses_a_listed_board_past_the_limit_in_one_line()
    {
        var file = Path.Combine(_levels.Folder, "Level_006.json");
        // Written through the writer, since generate refuses such a size itself.
        LevelsDatabaseWriter.WriteLevel(file, Oversized());
        LevelsDatabaseWriter.WriteDatabase(_levels.Database, [.. _levels.Listed(), "Level_006.json"]);
        const string Fault = "Level_006.json (level 6): size: 17 x 12 (columns x rows) is larger than 16 x 16, the most a board or tray may be";

        ToolResult[] refusals =
        [
            _levels.Run("show", "6"),
            _levels.Run("solve", "6"),
            _levels.Run("render", "6", "-o", "big.png"),
            _levels.Run("play", "6", "--moves", "0,0@0,0"),
        ];
        var validate = _levels.Run("validate");
        var stats = _levels.Run("stats");
        var play = _levels.Run("play", file, "--moves", "0,0@0,0");

        Assert.All(refusals, result => Assert.Equal([$"chromarrow-levels: {Fault}"], result.ErrorLines));
        Assert.All(refusals, result => Assert.NotEqual(0, result.ExitCode));
        Assert.Equal([Fault], validate.ErrorLines);
        Assert.Equal(1, validate.ExitCode);
        Assert.Contains("does not load: " + Fault, stats.Output);
        Assert.Equal(2, stats.ExitCode);
        Assert.Single(play.ErrorLines);
        Assert.Contains("17 x 12 (columns x rows) is larger than 16 x 16", play.Error);
    }

    /// <summary>
    /// Each case passes the limit by one on one side only, so both columns and rows are proved to
    /// be checked.
    /// </summary>
    [Theory]
    [InlineData("17x11", "a board of 17 x 11 is not within 1 x 1 to 16 x 16")]
    [InlineData("16x17", "a board of 16 x 17 is not within 1 x 1 to 16 x 16")]
    public void Generate_refuses_a_size_past_the_limit_in_one_line(string size, string fault)
    {
        var result = _levels.Run("generate", "-o", "big.json", "--size", size);

        Assert.Equal(2, result.ExitCode);
        Assert.Single(result.ErrorLines);
        Assert.Contains(fault, result.Error);
    }

    private static Level Oversized()
    {
        // The outer array runs over the columns: 17 of them with 12 cells each, matching the
        // `Index2(17, 12)` below. The tray is 1 x 1 with one cube, so only the board can be at
        // fault.
        var items = Enumerable.Range(0, 17).Select(_ => new Level.IntArray(new CubePropertys[12])).ToArray();
        var cube = new CubePropertys(CubeType.DirectionCube, CubeColor.Color_1, Color_Spread_Direction.Up_0, CubeColor.Color_1);
        return new Level { name = "Level_006", size = new Index2(17, 12), items = items, sizeDown = new Index2(1, 1), itemsDown = [new Level.IntArray([cube])] };
    }

    public void Dispose() => _levels.Dispose();
}
