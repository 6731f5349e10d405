/*
 * Checks the single "DropTarget" object that the board shows while a tray cube is held. The
 * pointer drags a cube to a point in board units, the cube's rounded cell decides the square, and
 * DropTargetFrame.ShowsTarget tells a square that would take the cube from one that would refuse
 * it. The object is active in both cases and differs in its picture, so tests of a refused square
 * look at more than its visibility. Places are compared as screen points, since the frame hangs
 * above the board.
 */
using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Tests.Support;
using static Chromarrow.Game.Board.Color_Spread_Direction;

namespace Chromarrow.Tests.Board;

/// <summary>While a cube is held, the square it would be dropped on stays in sight: a frame on its edges drawn over the cube, crossed where the drop would be refused.</summary>
public sealed class DropTargetTests
{
    /// <summary>
    /// Cells (1, 1) and (3, 1) are taken and the rest are free. The second tray cube lets a test
    /// hold another cube after the first has been dropped.
    /// </summary>
    private static Level Board() =>
        new LevelBuilder(5, 3).Static(1, 1).Filled(3, 1).Tray(Right_3, CubeColor.Color_1).Tray(One, CubeColor.Color_2).Build();

    /// <summary>
    /// Also has to find the object while it is inactive, as the tests ask for it after a release.
    /// </summary>
    private static GameObject Frame(GameHarness game) => game.Find("DropTarget");

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.2f, 1.1f)]
    [InlineData(4f, 2f)]
    public void Over_a_free_cell_the_frame_lies_on_its_edges_as_seen_and_above_the_held_cube(float x, float z)
    {
        using var game = GameHarness.Start(Board());
        var cube = game.TrayCube(0);

        game.PressAndDragOver(cube, x, z);

        var frame = Frame(game);
        Assert.True(frame.ActiveInHierarchy);
        var (column, row) = (cube._X, cube._Z);
        // The frame's scale is its full width, so half of it leads from the centre to an edge. The
        // cell's own corners lie 0.5 from its centre: for cell (2, 1) they run from 1.5 to 2.5 and
        // from 0.5 to 1.5. Both sets must meet on screen to within half a pixel, though they lie
        // at different heights.
        var half = 0.5f * frame.Transform.LocalScale.X;
        foreach (var (dx, dz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var onScreen = game.ScreenOf(frame.Transform.Position + new Vector3(dx * half, 0f, dz * half));
            var cellCorner = game.ScreenOf(new Vector3(column + (dx * 0.5f), 0f, row + (dz * 0.5f)));
            Assert.True(Vector2.Distance(onScreen, cellCorner) < 0.5f, $"the frame's corner is at {onScreen}, the cell's at {cellCorner}");
        }
        // The cube stays where the drag puts it, at the tray's height, and its top is below the frame.
        Assert.Equal(1.5f, cube.Transform.Position.Y, 3);
        Assert.True(frame.Transform.Position.Y > cube.Transform.Position.Y + (0.5f * cube.Transform.LocalScale.Y));
    }

    /// <summary>
    /// The first two squares are the fixed and the filled cell, the third lies beyond the right
    /// edge and the last in front of the first row. Whole numbers are used so that the mark's
    /// centre can be compared with the given point itself.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(8f, 0f)]
    [InlineData(2f, -1f)]
    public void Over_a_cell_that_would_refuse_the_cube_or_off_the_board_the_crossed_mark_shows_on_that_square(float x, float z)
    {
        using var game = GameHarness.Start(Board());
        var cube = game.TrayCube(0);

        game.PressAndDragOver(cube, x, z);

        var frame = Frame(game);
        Assert.True(frame.ActiveInHierarchy);
        Assert.False(game.Board.GameObject.GetComponent<DropTargetFrame>()!.ShowsTarget);
        Assert.Same(TilePictures.RefusedMark, frame.GetComponent<SpriteRenderer>()!.Picture);
        Assert.True(Vector2.Distance(game.ScreenOf(frame.Transform.Position), game.ScreenOf(new Vector3(x, 0f, z))) < 0.5f);
        game.Release();
        Assert.False(frame.ActiveInHierarchy);
        Assert.True(cube.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_cube_picked_up_and_not_yet_moved_off_its_tray_place_shows_no_mark()
    {
        using var game = GameHarness.Start(Board());
        var cube = game.TrayCube(0);
        // The cube floats above the ground, so this takes the ground point that it covers as seen
        // from the camera. Dragging to 0.2 beside that point picks the cube up while it hardly
        // leaves its place.
        var seenAtHome = SightLine.GroundUnder(game.World.MainCamera!.Transform.Position, cube.Transform.Position);

        game.PressAndDragOver(cube, seenAtHome.X + 0.2f, seenAtHome.Z);

        // Without this check a press that missed the cube would also leave the frame hidden.
        Assert.True(cube._Drag);
        Assert.False(Frame(game).ActiveInHierarchy);
    }

    [Fact]
    public void The_frame_goes_when_the_cube_is_dropped_or_let_go_and_shows_for_none_but_a_held_cube()
    {
        using var game = GameHarness.Start(Board());
        Assert.False(Frame(game).ActiveInHierarchy);

        game.PressAndDragOver(game.TrayCube(0), 8f, 0f);
        // The same drag goes from off the board to the free cell (0, 2), so the mark has to turn
        // into a target without a new press.
        game.PressAndDragOverContinuing(game.TrayCube(0), 0f, 2f);
        Assert.True(game.Board.GameObject.GetComponent<DropTargetFrame>()!.ShowsTarget);
        game.Release();
        Assert.False(Frame(game).ActiveInHierarchy);

        // The first cube's colours must have finished spreading before the second is picked up.
        // That one is let go off the board, so the frame is seen to vanish after an accepted and
        // after a refused drop.
        game.WaitForCascade();
        game.PressAndDragOver(game.TrayCube(1), 0f, 0f);
        Assert.True(game.Board.GameObject.GetComponent<DropTargetFrame>()!.ShowsTarget);
        game.PressAndDragOverContinuing(game.TrayCube(1), 0f, -3f);
        game.Release();
        Assert.False(Frame(game).ActiveInHierarchy);
    }
}
