/*
 * Plays tiny games through GameHarness and checks how the saved level keys move.
 * Helper.CurrentLevel is a position in the database, counted from 1, and Helper.CurrentLevelNumber
 * is the running count shown in reports; they part ways once the database is used up and positions
 * come from Helper.RandomLevelList. Tests either win with a real drop or call GameManager
 * directly. Helper and GameManager.I are static, so each test sets the keys it needs and disposes
 * its game.
 */
using Chromarrow.Engine.Input;
using Chromarrow.Game.Board;
using Chromarrow.Game.Flow;
using Chromarrow.Tests.Support;
using static Chromarrow.Game.Board.Color_Spread_Direction;

namespace Chromarrow.Tests.Flow;

/// <summary>Level progression through the database and into the random phase, wins, and the Space restart.</summary>
public sealed class ProgressionTests
{
    /// <summary>
    /// One cell and one tray cube, so a single drop at (0, 0, 0) wins the level.
    /// </summary>
    private static Level OneCell(string name) => new LevelBuilder(1, 1, name).Tray(One, CubeColor.Color_1).Build();

    /// <summary>
    /// The keys are written after the harness has started, so they govern what reads them from then
    /// on, such as a win or a reload. Level names count from 1 to match the keys.
    /// </summary>
    private static GameHarness StartWith(int levels, int currentLevel)
    {
        var all = new Level[levels];
        for (var i = 0; i < levels; i++)
        {
            all[i] = OneCell($"Level {i + 1}");
        }
        var game = GameHarness.Start(GameHarness.Database(all));
        Helper.CurrentLevel = currentLevel;
        Helper.CurrentLevelNumber = currentLevel;
        return game;
    }

    [Fact]
    public void First_launch_builds_level_one()
    {
        using var game = StartWith(3, 1);

        Assert.Equal("Level 1", game.Board.GameObject.Name);
        Assert.Equal((1, 1), (Helper.CurrentLevel, Helper.CurrentLevelNumber));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_win_advances_both_keys_one_second_later_in_database_order_up_to_the_last_level(int level)
    {
        using var game = StartWith(3, level);

        game.Drop(0, 0, 0);
        game.WaitForCascade();
        Assert.Equal(["Win"], game.Outcomes);
        // The win is already reported here, but the keys must wait for the second that follows.
        Assert.Equal(level, Helper.CurrentLevel);

        game.Wait(1.0);

        Assert.Equal((level + 1, level + 1), (Helper.CurrentLevel, Helper.CurrentLevelNumber));
        // From levels 1 and 2 the next one is still in the database of three, so no random queue
        // may have been made.
        Assert.Empty(Helper.RandomLevelList);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(50)]
    public void Past_the_database_levels_come_from_a_refilled_queue_of_distinct_positions(int count)
    {
        using var game = StartWith(count, count);
        var manager = GameManager.I!;

        manager.IncereaseLevel();

        Assert.Equal(count + 1, Helper.CurrentLevelNumber);
        // The refill has already handed its first entry to CurrentLevel, so the whole batch is
        // that entry plus what is left in the list.
        var refill = new List<int>(Helper.RandomLevelList) { Helper.CurrentLevel };
        // A batch holds at most 20 positions and no more than there are levels: up to 5 for a
        // database of 5, up to 20 for one of 50.
        Assert.InRange(refill.Count, 1, Math.Min(20, count));
        Assert.Equal(refill.Count, refill.Distinct().Count());
        Assert.All(refill, position => Assert.InRange(position, 1, count));

        var served = new List<int> { Helper.CurrentLevel };
        while (Helper.RandomLevelList.Count > 0)
        {
            // Read before the call, because IncereaseLevel takes the entry off the list; the loop
            // ends only through that removal.
            var next = Helper.RandomLevelList[0];
            manager.IncereaseLevel();
            Assert.Equal(next, Helper.CurrentLevel);
            served.Add(next);
        }
        Assert.Equal(refill.Count, served.Count);
        // Each served level adds one to the count: with 5 levels and a batch of 5 it ends at 10.
        Assert.Equal(count + refill.Count, Helper.CurrentLevelNumber);

        // The queue is empty now, so this call has to refill it and still give a position inside
        // the database.
        manager.IncereaseLevel();
        Assert.NotEmpty(served);
        Assert.InRange(Helper.CurrentLevel, 1, count);
    }

    [Fact]
    public void The_level_count_stops_at_the_largest_32_bit_value_instead_of_wrapping_round()
    {
        using var game = StartWith(3, 2);
        Helper.SetLevelProgress(2, int.MaxValue);

        GameManager.I!.IncereaseLevel();

        Assert.Equal(int.MaxValue, Helper.CurrentLevelNumber);
        Assert.InRange(Helper.CurrentLevel, 1, 3);
    }

    /// <summary>
    /// The second row gives the two keys different values, to show that the report uses the count
    /// while the board is built from the position.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(2, 7)]
    public void Space_reloads_the_scene_reports_the_level_count_and_keeps_the_level_keys(int level, int number)
    {
        using var game = StartWith(3, level);
        Helper.SetLevelProgress(level, number);
        var oldManager = GameManager.I!;
        game.Frame();

        game.Frame(key: Key.Space);
        game.Frame();

        Assert.Equal([$"Restart_Level Level={number}"], game.Analytics.Events);
        Assert.Equal((level, number), (Helper.CurrentLevel, Helper.CurrentLevelNumber));
        Assert.True(oldManager.IsDestroyed);
        // A destroyed old manager and a different current one show that the scene was really
        // loaded anew.
        Assert.NotSame(oldManager, GameManager.I);
        Assert.Equal($"Level {level}", game.Board.GameObject.Name);
    }

    [Fact]
    public void Space_between_a_wins_last_drop_and_its_panel_keeps_the_win()
    {
        using var game = StartWith(3, 1);
        game.Drop(0, 0, 0);
        game.Frame(key: Key.Space);
        game.WaitForCascade();

        // Space is pressed at three moments: just after the drop, after the cascade and 0.7
        // seconds later. None may restart the level or report a restart, and the 1.2 seconds in
        // all leave room for the keys to advance.
        game.Frame(key: Key.Space);
        game.Wait(0.7);
        game.Frame(key: Key.Space);
        game.Wait(0.5);

        Assert.Equal((2, 2), (Helper.CurrentLevel, Helper.CurrentLevelNumber));
        Assert.Equal(["Level_Win Level=1"], game.Analytics.Events);
    }

    [Fact]
    public void Space_in_play_restarts_the_level_in_place_as_the_restart_button_does()
    {
        using var game = StartWith(5, 4);

        game.Frame(key: Key.Space);
        game.Wait(0.3);

        Assert.Equal(["Restart_Level Level=4"], game.Analytics.Events);
        Assert.True(GameManager.I!.IsGameStart);
        Assert.Equal((4, 4), (Helper.CurrentLevel, Helper.CurrentLevelNumber));
    }

    [Fact]
    public void Reports_after_the_first_outcome_do_nothing()
    {
        using var game = StartWith(3, 1);
        var manager = GameManager.I!;
        manager.GameWin();
        manager.GameOver();
        Assert.Equal(["Level_Win Level=1"], game.Analytics.Events);

        // Even with the flag cleared, a second GameWin must neither report nor advance: the level
        // ends at 2, not 3.
        manager.IsGameStart = false;
        manager.GameWin();
        game.Wait(2.0);

        Assert.Equal(["Level_Win Level=1"], game.Analytics.Events);
        Assert.Equal(2, Helper.CurrentLevel);
    }

    [Fact]
    public void The_development_override_writes_its_level_at_every_load()
    {
        var levels = GameHarness.Database(OneCell("Level 1"), OneCell("Level 2"), OneCell("Level 3"));
        using var game = GameHarness.Start(levels, levelOverride: 3);
        Assert.Equal("Level 3", game.Board.GameObject.Name);

        // Moves the count on to 4, so the reload that follows has to write 3 back into both keys.
        GameManager.I!.IncereaseLevel();
        game.Frame(key: Key.Space);
        game.Frame();

        Assert.Equal((3, 3), (Helper.CurrentLevel, Helper.CurrentLevelNumber));
        Assert.Equal("Level 3", game.Board.GameObject.Name);
    }
}
