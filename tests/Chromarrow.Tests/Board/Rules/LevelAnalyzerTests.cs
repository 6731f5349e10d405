/*
 * Holds the analyzer's figures against reference values that ExhaustiveSearch works out on the
 * board model. First-move counts must match exactly on random small boards, while the random win
 * rate need only fall within a given share of the exact chance. Fixed boards cover a level that
 * cannot be won and the repeatability of a seeded analysis.
 */
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;

namespace Chromarrow.Tests.Board.Rules;

/// <summary>The analysis of a level against an exhaustive search of the board model.</summary>
public sealed class LevelAnalyzerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Winning_first_moves_are_the_first_drops_after_which_the_model_can_still_win(int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < 100; i++)
        {
            // Sides and tray stay at four or fewer, which keeps an exhaustive search affordable
            // for 100 levels per seed. One Random runs through them all, so a level depends on the
            // draws before it.
            var level = RandomLevels.Draw(random, 4, 4, 0.2);
            var board = new BoardModel(level);
            var search = new ExhaustiveSearch();
            var choices = BoardSolver.Choices(board).ToList();

            var analysis = LevelAnalyzer.Analyze(level);

            // Choices offers a cell once per pattern, so two tray cubes of the same pattern count
            // as one first move per cell in both figures.
            Assert.Equal(choices.Count, analysis.LegalFirstMoves);
            Assert.Equal(choices.Count(move => search.CanWin(ExhaustiveSearch.Played(board, move))), analysis.WinningFirstMoves);
        }
    }

    // 0 up, 1 down, 6 up-right, 7 down-left, 10 up-down-left, 11 up-down-right, 13 down-left-right, 15 one.
    [Theory]
    [InlineData("two cubes are worked out exactly", ". . .|. # .|. . .", new[] { "6/2", "7/3" }, 1e-9)]
    [InlineData("four cubes", ". o . .|. o . .|. . . o", new[] { "0/4", "1/2", "0/5", "15/1" }, 0.2)]
    [InlineData("three cubes and a board cube", ". . . . .|. # . # .|. . 13/6 . .|. # . # .|. . . . .", new[] { "10/1", "11/2", "1/3" }, 0.2)]
    public void The_random_win_rate_is_close_to_the_exact_chance_of_random_play(string why, string board, string[] tray, double tolerance)
    {
        var level = BoardSketch.Level(board, tray);
        var exact = new ExhaustiveSearch().RandomWinChance(new BoardModel(level));

        var analysis = LevelAnalyzer.Analyze(level, seed: 7);

        // With an exact chance of 0 the range below would shrink to 0 and say nothing about
        // closeness.
        Assert.True(exact > 0, why);
        // The tolerance is relative: with 0.2 and an exact chance of 0.05, rates from 0.04 to 0.06
        // pass.
        Assert.InRange(analysis.RandomWinRate, exact * (1 - tolerance), exact * (1 + tolerance));
        // Difficulty counts halvings of the win rate, so a rate of 1/8 gives 3.
        Assert.Equal(-Math.Log2(analysis.RandomWinRate), analysis.Difficulty);
    }

    [Fact]
    public void A_level_that_cannot_be_won_has_no_solution_no_winning_first_move_and_no_chance()
    {
        var analysis = LevelAnalyzer.Analyze(BoardSketch.Level(". # .", "3/1"));

        Assert.False(analysis.IsWinnable);
        Assert.Null(analysis.Solution);
        // Both free cells are legal drops, but the block stops the right arm, so either drop
        // leaves the other cell free.
        Assert.Equal(2, analysis.LegalFirstMoves);
        Assert.Equal(0, analysis.WinningFirstMoves);
        Assert.Equal(0, analysis.RandomWinRate);
        Assert.Equal(double.PositiveInfinity, analysis.Difficulty);
    }

    [Fact]
    public void The_same_seed_gives_the_same_figures()
    {
        var level = BoardSketch.Level(". . . . .|. # . . .|. . . # .|. . . . .", "5/1", "8/2", "4/3", "15/4");

        Assert.Equal(LevelAnalyzer.Analyze(level, seed: 3).RandomWinRate, LevelAnalyzer.Analyze(level, seed: 3).RandomWinRate);
    }
}
