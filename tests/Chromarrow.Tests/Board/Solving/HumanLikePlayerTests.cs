/*
 * Plays seeded batches of games on sketched and random levels and checks the tallies that
 * HumanLikePlayer.Play returns. Two tests share the Trap level, where wins and losses both occur,
 * to compare seeds and to locate the losing drop. Small sketches pin exact results, and the last
 * test compares two styles by their average chance. Figures that hang on the random games are held
 * to bounds, not to exact numbers.
 */
using Chromarrow.Game.Board.Solving;
using Chromarrow.Tests.Board.Rules;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>The human-like player: seeded games, the plain losses it passes over, and where and how it loses.</summary>
public sealed class HumanLikePlayerTests
{
    // Two Up_Left cubes, one Up_Right: the fullest first drops leave the level lost.
    private static readonly Game.Board.Level Trap = BoardSketch.Level(". . . o|. . . .|. # . .", "5/1", "6/2", "6/3");

    [Fact]
    public void The_same_seed_plays_the_same_games_and_every_game_is_a_win_or_a_loss_by_one_drop()
    {
        var first = HumanLikePlayer.Play(Trap, seed: 4, games: 300);
        var again = HumanLikePlayer.Play(Trap, seed: 4, games: 300);
        var other = HumanLikePlayer.Play(Trap, seed: 5, games: 300);

        Assert.Equal((first.Wins, first.GreedyTrapLosses), (again.Wins, again.GreedyTrapLosses));
        Assert.Equal(first.LossesByDrop, again.LossesByDrop);
        Assert.NotEqual((first.Wins, first.GreedyTrapLosses), (other.Wins, other.GreedyTrapLosses));
        Assert.All(new[] { first, other }, measure => Assert.Equal(measure.Games, measure.Wins + measure.LossesByDrop.Sum()));
        // Trap has three tray cubes, so the tally holds one entry for each drop a game can reach.
        Assert.Equal(3, first.LossesByDrop.Count);
    }

    // Filling the row with a cube left, or the whole board with two, is a loss a person sees; a win in one drop is taken.
    [Theory]
    [InlineData(". . .", new[] { "9/1", "15/2" }, true)]
    [InlineData(". . .", new[] { "2/1", "3/2" }, true)]
    [InlineData(". . .|. . .", new[] { "9/1", "9/2" }, false)]
    public void It_passes_over_a_plain_loss_and_takes_the_win_it_sees(string board, string[] tray, bool greedyTrap)
    {
        var measure = HumanLikePlayer.Play(BoardSketch.Level(board, tray), games: 200);

        Assert.Equal((1.0, greedyTrap), (measure.Chance, measure.GreedyTrap));
        // Zero stands for no losing drop at all, as a chance of 1.0 leaves no lost game to count.
        Assert.Equal(0, measure.CommonestLosingDrop);
    }

    [Fact]
    public void On_a_greedy_trap_it_loses_mostly_by_its_first_drop_and_some_games_by_the_fullest_one()
    {
        var measure = HumanLikePlayer.Play(Trap, games: 400);

        Assert.True(measure.GreedyTrap);
        Assert.InRange(measure.Chance, 0.1, 0.9);
        Assert.Equal(1, measure.CommonestLosingDrop);
        // Drop numbers start at one but the list at zero, so entry 0 is drop 1. With 100 wins in
        // 400 games, 300 are lost and at least 270 of them must fall to it.
        Assert.True(measure.LossesByDrop[0] >= 0.9 * (measure.Games - measure.Wins), $"{measure.LossesByDrop[0]} of {measure.Games - measure.Wins} losses at the first drop");
        Assert.InRange(measure.GreedyTrapLosses, 1, measure.Games - measure.Wins);
    }

    [Fact]
    public void A_careful_player_wins_at_least_as_often_as_a_casual_one_over_many_levels()
    {
        var random = new Random(7);
        // ToList fixes the drawn levels once; left lazy, each average would draw afresh from the
        // advancing random source and the two styles would be compared on different levels.
        var levels = Enumerable.Range(0, 40).Select(_ => RandomLevels.Draw(random, 5, 5, 0.1)).Where(level => BoardSolver.Solve(level) != null).ToList();

        var casual = levels.Average(level => HumanLikePlayer.Play(level, HumanLikeStyle.Casual, games: 200).Chance);
        var careful = levels.Average(level => HumanLikePlayer.Play(level, HumanLikeStyle.Careful, games: 200).Chance);

        Assert.True(levels.Count >= 10, $"{levels.Count} winnable levels");
        Assert.True(careful >= casual, $"careful {careful:P1}, casual {casual:P1}");
    }
}
