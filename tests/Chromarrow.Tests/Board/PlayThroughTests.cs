/*
 * Starts the game scene on a tiny level, drops tray cubes by index onto board cells and reads back
 * outcomes, analytics events and cell states. Each drop is followed by a wait for its cascade,
 * because the fills are timed and the checks need the settled board. The tests cover a win and two
 * ways to lose: a cube left without a free cell, and a free cell left without a cube.
 */
using Chromarrow.Game.Board;
using Chromarrow.Tests.Support;
using static Chromarrow.Game.Board.Color_Spread_Direction;

namespace Chromarrow.Tests.Board;

/// <summary>Levels played through the real scene with the scripted pointer, as a player would.</summary>
public sealed class PlayThroughTests
{
    [Fact]
    public void Filling_every_free_cell_with_the_last_cube_wins_once()
    {
        // 3 x 2: a Right_3 on (0, 0) fills row 0; an Up_0... on (0, 1) then fills what is left of row 1.
        var level = new LevelBuilder(3, 2).Tray(Right_3, CubeColor.Color_1).Tray(Left_Right_9, CubeColor.Color_2).Build();
        using var game = GameHarness.Start(level);

        game.Drop(0, 0, 0);
        game.WaitForCascade();
        // Row 1 is still free and one cube is left, so the first drop settles nothing.
        Assert.Equal(["Noting"], game.Outcomes);
        Assert.Equal("Color_1", game.ColorAt(2, 0));

        // From the middle of row 1 the left-right cube needs both arms, one for (0, 1) and one for
        // (2, 1).
        game.Drop(1, 1, 1);
        game.WaitForCascade();

        Assert.Equal(["Noting", "Win"], game.Outcomes);
        Assert.Equal(["Level_Win Level=1"], game.Analytics.Events);
        Assert.False(game.World.FindAll<Chromarrow.Game.Flow.GameManager>().First().IsGameStart);
    }

    [Fact]
    public void A_full_board_with_a_cube_left_is_lost()
    {
        var level = new LevelBuilder(2, 1).Tray(Right_3, CubeColor.Color_1).Tray(One, CubeColor.Color_2).Build();
        using var game = GameHarness.Start(level);

        game.Drop(0, 0, 0);
        game.WaitForCascade();

        Assert.Equal(["Loos"], game.Outcomes);
        Assert.Equal(["LevelFaild Level=1"], game.Analytics.Events);
    }

    [Fact]
    public void A_free_cell_with_no_cube_left_is_lost()
    {
        var level = new LevelBuilder(2, 1).Tray(One, CubeColor.Color_1).Build();
        using var game = GameHarness.Start(level);

        // A One cube fills only the cell it lands on, so (0, 0) stays free with the tray used up.
        game.Drop(0, 1, 0);
        game.WaitForCascade();

        Assert.Equal(["Loos"], game.Outcomes);
        Assert.Equal(CubeType.Empty, game.TypeAt(0, 0));
    }
}
