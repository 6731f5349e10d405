/*
 * Plays whole levels through GameHarness: each test builds a level, drops tray cubes, steps frames
 * and reads back colours, cell types and outcomes. Outcomes are compared as a complete list, so a
 * repeated or early report fails as well as a wrong one. "Noting" is the entry for a check that
 * finds the game still open.
 */
using Chromarrow.Game.Board;
using Chromarrow.Tests.Support;
using static Chromarrow.Game.Board.Color_Spread_Direction;

namespace Chromarrow.Tests.Board;

/// <summary>Colour spreading through the real scene: timing, chains and the single outcome check per cascade.</summary>
public sealed class SpreadingTests
{
    /// <summary>
    /// Frames from one colour step to the next. With 6, an arm from cell 0 colours cell 2 at frame
    /// 12 and the win follows at frame 18.
    /// </summary>
    private const int FramesPerStep = 6;

    [Fact]
    public void The_win_is_decided_one_pause_after_the_last_cell_turns_colour()
    {
        var level = new LevelBuilder(3, 1).Tray(Right_3, CubeColor.Color_4).Build();
        using var game = GameHarness.Start(level);
        game.PressAndDragOver(game.TrayCube(0), 0, 0);

        game.Release();
        Assert.Equal("Color_4", game.ColorAt(0, 0));
        Assert.Null(game.ColorAt(1, 0));

        // Stops at frame 11, one short of the second step, so the single frame after it pins the
        // colour to frame 12.
        game.Frames((2 * FramesPerStep) - 1);
        Assert.Null(game.ColorAt(2, 0));
        game.Frame();
        Assert.Equal("Color_4", game.ColorAt(2, 0));

        // The same for the outcome: none by frame 17, the win on frame 18.
        game.Frames(FramesPerStep - 1);
        Assert.Empty(game.Outcomes);
        game.Frame();
        Assert.Equal(["Win"], game.Outcomes);
    }

    [Fact]
    public void A_chain_leaves_the_board_cube_cell_in_the_board_cube_colour()
    {
        var level = new LevelBuilder(3, 3)
            .BoardArrow(2, 0, Up_0, CubeColor.Color_5)
            .Tray(Right_3, CubeColor.Color_1)
            .Tray(One, CubeColor.Color_2)
            .Build();
        using var game = GameHarness.Start(level);
        // Taken before the drop, while the cell still holds its arrow cube, so that the cube can
        // be checked after the chain has turned the cell into a normal one.
        var boardCube = game.Board.CellsList[2][0]._Dir_Cube!;

        game.Drop(0, 0, 0);
        game.WaitForCascade();

        Assert.Equal("Color_1", game.ColorAt(1, 0));
        Assert.Equal("Color_5", game.ColorAt(2, 0));
        Assert.Equal("Color_5", game.ColorAt(2, 2));
        Assert.Equal(CubeType.NormalCube, game.TypeAt(2, 0));
        Assert.False(boardCube.ActiveSelf);
        // Four cells are still free and one tray cube is left, so the game goes on.
        Assert.Equal(["Noting"], game.Outcomes);
    }

    [Fact]
    public void A_second_drop_while_colour_spreads_gives_one_outcome_check_after_both()
    {
        var level = new LevelBuilder(4, 2).Tray(Right_3, CubeColor.Color_1).Tray(Right_3, CubeColor.Color_2).Build();
        using var game = GameHarness.Start(level);

        game.Drop(0, 0, 0);
        Assert.Null(game.ColorAt(3, 0));
        game.Drop(1, 0, 1);
        // Still uncoloured after the second drop, which shows that the two spreads overlap.
        Assert.Null(game.ColorAt(3, 0));
        game.WaitForCascade();

        Assert.Equal(["Win"], game.Outcomes);
        Assert.Equal("Color_2", game.ColorAt(3, 1));
    }

    [Fact]
    public void Arms_recolour_filled_cells_and_stop_at_fixed_blocks()
    {
        var level = new LevelBuilder(4, 1).Filled(1, 0).Static(3, 0).Tray(Right_3, CubeColor.Color_6).Tray(One, CubeColor.Color_1).Build();
        using var game = GameHarness.Start(level);

        game.Drop(0, 0, 0);
        game.WaitForCascade();

        // The arm colours the filled cell and carries on to cell 2 beyond it.
        Assert.Equal("Color_6", game.ColorAt(1, 0));
        Assert.Equal("Color_6", game.ColorAt(2, 0));
        Assert.Equal(CubeType.Static, game.TypeAt(3, 0));
        Assert.Null(game.ColorAt(3, 0));
    }

    [Fact]
    public void Colour_spreads_through_a_chain_and_a_second_drop_without_allocating()
    {
        var level = new LevelBuilder(4, 3)
            .BoardArrow(3, 0, Up_0, CubeColor.Color_5)
            .Tray(Right_3, CubeColor.Color_1)
            .Tray(Right_3, CubeColor.Color_2)
            .Tray(One, CubeColor.Color_3)
            .Build();
        using var game = GameHarness.Start(level);
        // Fetched before measuring starts, so that looking it up is not counted.
        var second = game.TrayCube(1);
        game.Drop(0, 0, 0);

        // This counter covers the current thread only, so work on other threads does not show in
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.PressAndDragOver(second, 0, 2);
        game.Release();
        var frames = 0;
        long outcomeFrame;
        while (true)
        {
            var frameStart = GC.GetAllocatedBytesForCurrentThread();
            game.Frame();
            frames++;
            if (game.Board.TaskList.Count == 0)
            {
                // The frame that empties the task list also reports the outcome, so its
                // allocations are measured apart and taken off the total.
                outcomeFrame = GC.GetAllocatedBytesForCurrentThread() - frameStart;
                break;
            }
        }
        var whileSpreading = GC.GetAllocatedBytesForCurrentThread() - before - outcomeFrame;

        Assert.Equal(0, whileSpreading);
        // Guards against measuring next to nothing: at six frames a step, the second cube's arm
        // alone needs 18 frames to reach column 3.
        Assert.True(frames > 20, $"the cascade took only {frames} frames");
        // Cell (3, 2) lies on both arms, so the cells checked here are ones that a single arm
        // crosses.
        Assert.Equal("Color_5", game.ColorAt(3, 1));
        Assert.Equal("Color_2", game.ColorAt(2, 2));
        Assert.Equal(["Noting"], game.Outcomes);
    }
}
