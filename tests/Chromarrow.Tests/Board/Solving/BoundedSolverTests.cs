using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Tests.Board.Rules;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>A budget of nodes ends every search, the hardest levels known included, and never turns into a wrong verdict.</summary>
public sealed class BoundedSolverTests
{
    // Some seconds of one core: the tests bound work by nodes, which count alike on every machine.
    private static readonly SolverBudget TestBudget = new() { Nodes = 400_000, MemoryMegabytes = 64 };

    [Theory]
    [MemberData(nameof(HardLevels.Planted), MemberType = typeof(HardLevels))]
    public void A_planted_level_is_won_or_left_undecided_within_the_budget_and_never_called_lost(string fileName)
    {
        var level = HardLevels.Load(fileName);

        var outcome = BoardSolver.Solve(level, TestBudget);

        Assert.NotEqual(SolverVerdict.CannotBeWon, outcome.Verdict);
        AssertWithin(TestBudget, outcome);
        if (outcome.Verdict == SolverVerdict.Winnable)
        {
            AssertWins(level, outcome.Solution!);
        }
    }

    [Theory]
    [MemberData(nameof(HardLevels.Fuzzed), MemberType = typeof(HardLevels))]
    public void A_fuzzed_level_gets_its_verdict_within_the_budget(string fileName, bool winnable)
    {
        var level = HardLevels.Load(fileName);

        var outcome = BoardSolver.Solve(level, TestBudget);

        Assert.Equal(winnable ? SolverVerdict.Winnable : SolverVerdict.CannotBeWon, outcome.Verdict);
        AssertWithin(TestBudget, outcome);
        if (winnable)
        {
            AssertWins(level, outcome.Solution!);
        }
    }

    [Fact]
    public void The_analysis_of_a_hard_level_past_its_budget_is_undecided()
    {
        var level = HardLevels.Load("Up_Right_6_x15_57_standing.json");

        Assert.Null(LevelAnalyzer.Analyze(level, TestBudget));
        Assert.Null(LevelAnalyzer.Rate(level, TestBudget));
    }

    [Fact]
    public void A_cancelled_search_stops_undecided()
    {
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        var level = HardLevels.Load("Up_Down_4_x15_40_standing.json");

        var outcome = BoardSolver.Solve(level, SolverBudget.Unbounded with { Cancellation = cancel.Token });

        Assert.Equal(SolverVerdict.Undecided, outcome.Verdict);
        Assert.Null(outcome.Solution);
    }

    [Fact]
    public void A_budget_large_enough_decides_a_small_level_as_the_unbounded_search_does()
    {
        var winnable = BoardSketch.Level(". #|. .|. .", "1/1", "15/2", "3/3");
        var lost = BoardSketch.Level(". # .", "3/1");

        Assert.Equal(SolverVerdict.Winnable, BoardSolver.Solve(winnable, TestBudget).Verdict);
        Assert.Equal(SolverVerdict.CannotBeWon, BoardSolver.Solve(lost, TestBudget).Verdict);
    }

    // Every thread hands in its nodes a batch at a time, and finishes the batches it has begun, so a search may pass its budget by a few batches on each.
    private static void AssertWithin(SolverBudget budget, SolverOutcome outcome) =>
        Assert.True(outcome.Nodes <= budget.Nodes + (3 * SearchMeter.Batch * (Environment.ProcessorCount + 1)), $"{outcome.Nodes:N0} nodes");

    private static void AssertWins(Level level, IReadOnlyList<BoardMove> solution)
    {
        var model = new BoardModel(level);
        Assert.All(solution, move => Assert.True(model.Drop(move.TrayCubeIndex, move.X, move.Z)));
        Assert.Equal(BoardOutcome.Win, model.Outcome);
    }
}
