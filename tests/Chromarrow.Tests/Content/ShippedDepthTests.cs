/*
 * Measures how much the shipped levels from 101 on ask of a player. Late solves them once and
 * keeps number, level and winning line together; the tests then count over that array: board arrow
 * cubes and chains from level 151, and last drops and named ideas over the whole range. Most bars
 * are shares or averages, so single levels may miss them, but the idea test allows no exception.
 */
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Generation;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Tests.Content;

/// <summary>Late shipped levels are deeper, not longer: chains of board cubes, a last drop that still asks something, and an idea each.</summary>
public sealed class ShippedDepthTests
{
    private const int LateFrom = 101;
    private const int DeepFrom = 151;

    /// <summary>
    /// Solving is the costly part, so it runs once, in parallel, on first use. WinningLine.Of gives
    /// null for a level that cannot be won, so the tests rely on the late levels being winnable.
    /// </summary>
    private static readonly Lazy<(int Number, Level Level, WinningLine Line)[]> Late = new(() =>
    {
        // Both ends count: with 200 levels this is 101 to 200, 200 - 101 + 1 = 100 numbers.
        var numbers = Enumerable.Range(LateFrom, ShippedLevels.Database.LevelsAmount - LateFrom + 1).ToList();
        var lines = new WinningLine[numbers.Count];
        Parallel.For(0, numbers.Count, i => lines[i] = WinningLine.Of(ShippedLevels.Level(numbers[i]))!);
        return [.. numbers.Select((number, i) => (number, ShippedLevels.Level(number), lines[i]))];
    });

    [Fact]
    public void The_deepest_levels_stand_three_arrow_cubes_on_the_board_on_average_and_half_of_them_win_by_a_chain()
    {
        var deep = Late.Value.Where(level => level.Number >= DeepFrom).ToList();

        var boardCubes = deep.Average(level => BoardCubes(level.Level));
        var chained = deep.Count(level => level.Line.LongestChain >= 2);

        Assert.True(boardCubes >= 3, $"{boardCubes:F1} board arrow cubes on average");
        // Doubling the count avoids integer division: of 49 levels, 25 are enough and 24 are not.
        Assert.True(chained * 2 >= deep.Count, $"{chained} of {deep.Count} won by setting off a chain of two or more");
    }

    [Fact]
    public void Late_on_at_most_one_level_in_ten_has_a_last_drop_that_cannot_fail()
    {
        var anywhere = Late.Value.Where(level => level.Line.LastDropCannotFail).Select(level => level.Number).ToList();

        Assert.True(anywhere.Count * 10 <= Late.Value.Length, $"levels {string.Join(", ", anywhere)}");
    }

    [Fact]
    public void Every_late_level_is_built_around_an_idea_a_designer_names()
    {
        var without = Late.Value.Where(level => LevelIdeas.Of(level.Level).Count == 0).Select(level => level.Number).ToList();

        Assert.Empty(without);
    }

    private static int BoardCubes(Level level)
    {
        // A fresh model shows the cells before any drop, and cubes in the tray are not counted.
        var board = new BoardModel(level);
        return Enumerable.Range(0, board.Columns).Sum(x => Enumerable.Range(0, board.Rows).Count(z => board.CellType(x, z) == CubeType.DirectionCube));
    }
}
