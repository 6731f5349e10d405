/*
 * Checks the figures of LevelAnalyzer against values worked out independently: winning first moves
 * and random play against ExhaustiveSearch, and difficulty against a sum of bits along a winning
 * line. Small boards are compared exactly, while the random win rate and the difficulty of large
 * boards are estimates and get a tolerance. Sketched levels cover the two extremes, and a fixed
 * seed must reproduce the same analysis.
 */
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Generation;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Tests.Board.Rules;

namespace Chromarrow.Tests.Board.Solving;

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
            var level = RandomLevels.Draw(random, 4, 4, 0.2);
            var board = new BoardModel(level);
            var search = new ExhaustiveSearch();
            var choices = BoardSolver.Choices(board).ToList();

            var analysis = LevelAnalyzer.Analyze(level);

            Assert.Equal(choices.Count, analysis.LegalFirstMoves);
            Assert.Equal(choices.Count(move => search.CanWin(ExhaustiveSearch.Played(board, move))), analysis.WinningFirstMoves);
        }
    }

    // 0 up, 1 down, 6 up-right, 7 down-left, 9 left-right, 11 up-down-right, 13 down-left-right, 15 one.
    [Theory]
    [InlineData(". . .|. # .|. . .", new[] { "6/2", "7/3" })]
    [InlineData(". o . .|. o . .|. . . o", new[] { "0/4", "1/2", "0/5", "15/1" })]
    [InlineData(". . 13/6 .|. . . .|. # . .", new[] { "9/1", "11/2", "1/3" })]
    public void The_random_win_rate_is_within_four_standard_errors_of_the_exact_chance_of_random_play(string board, string[] tray)
    {
        var level = BoardSketch.Level(board, tray);
        var exact = new ExhaustiveSearch().RandomWinChance(new BoardModel(level));
        // Standard error of a win share over RandomPlayouts.Games independent games: for an exact
        // chance of 0.5 it is 0.5 divided by the square root of that number.
        var standardError = Math.Sqrt(exact * (1 - exact) / RandomPlayouts.Games);

        var analysis = LevelAnalyzer.Analyze(level, seed: 7);

        Assert.True(exact > 0.01, $"the chance {exact} is too small to check");
        Assert.InRange(analysis.RandomWinRate, exact - (4 * standardError), exact + (4 * standardError));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void On_small_boards_the_difficulty_is_the_luck_random_play_needs_to_stay_winnable_along_the_solution(int seed)
    {
        // Three patterns on nine cells make at most 27 drops, all of which are decided.
        var random = new Random(seed);
        for (var i = 0; i < 30; i++)
        {
            var level = RandomLevels.Draw(random, 3, 3, 0.2);
            var analysis = LevelAnalyzer.Analyze(level);
            if (analysis.Solution is not { } solution)
            {
                continue;
            }
            var board = new BoardModel(level);
            var search = new ExhaustiveSearch();
            var luck = 0.0;
            foreach (var move in solution)
            {
                // The share must be read before the drop is made, as it describes the choice among
                // the drops at this position. Safe shares of 1/2 and then 1/4 add 1 and 2 bits,
                // making a difficulty of 3; a share of 1 adds nothing.
                luck -= Math.Log2(search.SafeShare(board));
                board.Drop(move.TrayCubeIndex, move.X, move.Z);
            }

            Assert.Equal(luck, analysis.Difficulty, 9);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void On_large_boards_the_difficulty_drawn_from_random_drops_is_within_a_bit_of_the_exact_luck(int seed)
    {
        var level = LevelMaker.Make(new GenerationParameters { Columns = 7, Rows = 7, TrayCubes = 5, FixedBlocks = 4, PrefilledCells = 10, BoardArrowCubes = 1, ChainDepth = 1, Seed = seed })!;
        var compiled = CompiledBoard.Of(new BoardModel(level));
        var line = compiled.Search.Line(compiled.Start)!;
        // Takes the state each drop starts from: prepending the start and skipping the last turns
        // the results S1, S2, S3 into S0, S1, S2. The final state is left out because no drop is
        // chosen there.
        var exact = line.Select(drop => drop.Next).Prepend(compiled.Start).SkipLast(1).Sum(state => -Math.Log2(SafeShare(compiled.Search, state)));

        var difficulty = LevelAnalyzer.Difficulty(level, seed);

        // Makes sure the start offers more drops than the sample size, so the figure is tested
        // where drops are sampled.
        Assert.True(compiled.Start.DropCount > LuckEstimate.SampledDrops);
        Assert.InRange(difficulty, exact - 1, exact + 1);
    }

    [Fact]
    public void A_level_every_drop_wins_has_no_difficulty()
    {
        var analysis = LevelAnalyzer.Analyze(BoardSketch.Level(". . .", "9/1"));

        Assert.Equal((3, 3), (analysis.LegalFirstMoves, analysis.WinningFirstMoves));
        Assert.Equal(1, analysis.RandomWinRate);
        Assert.Equal(0, analysis.Difficulty);
    }

    [Fact]
    public void A_level_that_cannot_be_won_has_no_solution_no_winning_first_move_and_no_chance()
    {
        var analysis = LevelAnalyzer.Analyze(BoardSketch.Level(". # .", "3/1"));

        Assert.False(analysis.IsWinnable);
        Assert.Null(analysis.Solution);
        Assert.Equal(2, analysis.LegalFirstMoves);
        Assert.Equal(0, analysis.WinningFirstMoves);
        Assert.Equal(0, analysis.RandomWinRate);
        // Minus log2 of a safe share of zero is positive infinity, so an unwinnable level sorts as
        // harder than one with a finite figure.
        Assert.Equal(double.PositiveInfinity, analysis.Difficulty);
    }

    [Fact]
    public void The_same_seed_gives_the_same_figures()
    {
        var level = BoardSketch.Level(". . . . .|. o . # .|. # . o .|. . . . .", "5/5", "8/6", "4/2");

        Assert.Equal(LevelAnalyzer.Analyze(level, seed: 3), LevelAnalyzer.Analyze(level, seed: 3), new AnalysisFigures());
    }

    // The exact chance that a random drop keeps the state winnable: every drop allowed, decided.
    private static double SafeShare(WinSearch search, SearchState state)
    {
        // The drops are listed once because the verdicts of CanWinAfter are passed on beside the
        // drops they belong to, so both must come from the same enumeration.
        var drops = search.Drops(state).ToList();
        return WinSearch.SafeShare(state, drops, search.CanWinAfter(drops));
    }

    // The solution is a fresh list each time, so the figures are compared, not the records.
    private sealed class AnalysisFigures : IEqualityComparer<LevelAnalysis>
    {
        /// <summary>
        /// Compares the solutions move by move, since list equality would go by reference. Both
        /// solutions must exist, as a null one would throw here, so the comparer suits winnable
        /// levels only.
        /// </summary>
        public bool Equals(LevelAnalysis? x, LevelAnalysis? y) =>
            (x!.Solution!.SequenceEqual(y!.Solution!), x.LegalFirstMoves, x.WinningFirstMoves, x.RandomWinRate, x.Difficulty)
            == (true, y.LegalFirstMoves, y.WinningFirstMoves, y.RandomWinRate, y.Difficulty);

        /// <summary>
        /// Equal figures include equal LegalFirstMoves, so equal analyses hash alike, as the
        /// interface requires.
        /// </summary>
        public int GetHashCode(LevelAnalysis obj) => obj.LegalFirstMoves;
    }
}
