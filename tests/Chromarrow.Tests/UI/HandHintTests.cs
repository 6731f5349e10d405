/*
 * Compares the place of the hint's fingertip with the moves BoardSolver finds for the loaded
 * level. Each expected spot is a world position turned into pixels by ScreenOf, and Fingertip
 * reads the actual one from the Hand's rectangle. The checks depend on the phase of the hint's
 * cycle, so the waits before them are part of what is tested.
 */
using System.Numerics;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Game.UI;

namespace Chromarrow.Tests.UI;

/// <summary>The first level's hand hint: shown on level 1 only, it drags from a tray cube onto the cell the solution starts with.</summary>
public sealed class HandHintTests
{
    /// <summary>Where the fingertip touches the screen, in pixels.</summary>
    private static Vector2 Fingertip(PanelGame ui)
    {
        // The fingertip is the pivot of the picture, given as a fraction of its size: a 40 x 60
        // rectangle at (100, 200) with pivot (0.25, 0) would touch at (110, 200).
        var rect = ui.Game.Find("Hand").GetComponent<UiRect>()!;
        var screen = rect.ScreenRect;
        return new Vector2(screen.X, screen.Y) + (rect.Pivot * new Vector2(screen.Width, screen.Height));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 2f, $"{actual} is not at {expected}.");

    [Fact]
    public void On_level_one_the_hand_presses_the_first_cube_of_the_solution_and_carries_it_onto_its_cell()
    {
        using var ui = PanelGame.Start(level: 1, atHome: false);
        var first = BoardSolver.Solve(new BoardModel(LevelGenerator.I!.Level))![0];
        var cube = ui.Game.TrayCube(first.TrayCubeIndex);
        Assert.True(ui.Shown("Level1Hand"));

        ui.Wait(0.3);
        Assert.True(ui.Shown("Hand"));
        AssertNear(ui.Game.ScreenOf(cube._OrignalPosition + new Vector3(0f, 0.5f, 0f)), Fingertip(ui));
        ui.Wait(1.2);
        AssertNear(ui.Game.ScreenOf(new Vector3(first.X, 0f, first.Z)), Fingertip(ui));

        // One whole cycle later the hand must be at the same phase, back on the cell, which shows
        // that the motion repeats.
        ui.Wait(HandHint.CycleSeconds);
        AssertNear(ui.Game.ScreenOf(new Vector3(first.X, 0f, first.Z)), Fingertip(ui));
    }

    [Fact]
    public void The_hand_steps_aside_while_a_cube_is_dragged_and_then_shows_the_next_move()
    {
        using var ui = PanelGame.Start(level: 1, atHome: false);
        // Solved before the drag, while the level is untouched, so solution[1] is the move that
        // follows the one played below.
        var solution = BoardSolver.Solve(new BoardModel(LevelGenerator.I!.Level))!;
        var first = solution[0];

        ui.Game.PressAndDragOver(ui.Game.TrayCube(first.TrayCubeIndex), first.X, first.Z);
        Assert.False(ui.Shown("Hand"));
        ui.Game.Release();
        ui.Game.WaitForCascade();
        // The same 1.5 s into the motion at which the hand reached its cell in the level 1 test
        // (0.3 + 1.2), here counted from the end of the cascade.
        ui.Wait(1.5);

        Assert.True(ui.Shown("Hand"));
        var next = solution[1];
        AssertNear(ui.Game.ScreenOf(new Vector3(next.X, 0f, next.Z)), Fingertip(ui));
    }

    [Fact]
    public void On_level_two_there_is_no_hint()
    {
        using var ui = PanelGame.Start(level: 2, atHome: false);

        Assert.False(ui.Shown("Level1Hand"));
    }

    [Fact]
    public void Once_the_count_has_gone_past_the_database_the_first_board_comes_back_without_the_hint()
    {
        // The board and the running count are separate: level 1 is loaded while the count says 11,
        // and the hint has to follow the count.
        using var ui = PanelGame.Start(level: 1, atHome: false, settings: preferences => preferences.SetInt("CurrentLevelNumber", 11));

        Assert.Equal("Level 1", ui.Game.Board.GameObject.Name);
        Assert.Equal("LEVEL 11", ui.Text("HudLevelText"));
        Assert.False(ui.Shown("Level1Hand"));
    }
}
