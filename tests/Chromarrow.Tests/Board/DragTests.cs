/*
 * Drives tray cubes over a live board with a scripted pointer and checks what the board shows and
 * where the cube ends up. The tests give targets in board units, where cell (x, z) is centred on
 * whole numbers, and the cube's place is rounded to a cell. PressAndDragOver starts a drag,
 * PressAndDragOverContinuing moves on with the button still down, and Release ends it, so they
 * must be called in that order. Highlighted reads the result back from the colours of the cell
 * sprites.
 */
using System.Numerics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Tests.Support;
using static Chromarrow.Game.Board.Color_Spread_Direction;

namespace Chromarrow.Tests.Board;

/// <summary>Dragging tray cubes with the scripted pointer: the highlight, refused drops and half-way rounding.</summary>
public sealed class DragTests
{
    /// <summary>
    /// Compared for exact equality in Highlighted, so it has to match the highlight's colour to the
    /// last digit.
    /// </summary>
    private static readonly Rgba Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Row 0 is free from end to end. In row 1, cells 1, 3 and 4 are taken, each in a different
    /// way, while 0 and 2 are free.
    /// </summary>
    private static Level Row() =>
        new LevelBuilder(5, 2).Static(1, 1).Filled(3, 1).BoardArrow(4, 1, Up_0, CubeColor.Color_3).Tray(Right_3, CubeColor.Color_1).Build();

    [Fact]
    public void The_highlight_follows_the_rounded_position_and_only_on_free_cells()
    {
        using var game = GameHarness.Start(Row());
        var cube = game.TrayCube(0);

        game.PressAndDragOver(cube, 2.3f, 0.2f);
        Assert.Equal([(2, 0)], Highlighted(game));

        game.PressAndDragOverContinuing(cube, 3.7f, 0.1f);
        Assert.Equal([(4, 0)], Highlighted(game));

        // (1.2, 0.9) rounds to the fixed cell (1, 1), so nothing is lit, yet Board.X and Board.Z
        // keep the last free cell. The move is made in one step because a slower one would cross
        // other free cells on the way and change those two numbers.
        game.PressAndDragOverContinuing(cube, 1.2f, 0.9f, steps: 1);
        Assert.Empty(Highlighted(game));
        Assert.Equal((4, 0), (game.Board.X, game.Board.Z));

        game.PressAndDragOverContinuing(cube, 0.1f, 0.8f);
        Assert.Equal([(0, 1)], Highlighted(game));
    }

    /// <summary>
    /// The first three places round to the fixed, the filled and the arrow cell. The last two lie
    /// outside the board of 5 x 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 1f)]
    [InlineData(7f, 0f)]
    [InlineData(2f, 5f)]
    public void A_drop_on_a_refused_place_returns_the_cube_to_the_tray_in_the_same_frame(float x, float z)
    {
        using var game = GameHarness.Start(Row());
        var cube = game.TrayCube(0);
        var home = cube.Transform.Position;

        game.PressAndDragOver(cube, x, z);
        // Shows that the cube really left the tray; without this, a press that missed it would
        // pass the test too.
        Assert.NotEqual(home, cube.Transform.Position);
        game.Release();

        Assert.Equal(home, cube.Transform.Position);
        Assert.True(cube.GameObject.ActiveSelf);
        Assert.Empty(game.Outcomes);
    }

    [Fact]
    public void A_drop_on_a_free_cell_hides_the_cube_and_colours_the_cell_in_the_same_frame()
    {
        using var game = GameHarness.Start(Row());
        var cube = game.TrayCube(0);

        game.PressAndDragOver(cube, 2f, 0f);
        game.Release();

        Assert.False(cube.GameObject.ActiveInHierarchy);
        Assert.Equal("Color_1", game.ColorAt(2, 0));
        Assert.Empty(Highlighted(game));
    }

    [Fact]
    public void After_a_loss_the_cube_left_in_the_tray_cannot_be_picked_up()
    {
        // The first cube fills the single cell while the second is still in the tray, which ends
        // the level as a loss and leaves a cube to try to pick up.
        using var game = GameHarness.Start(new LevelBuilder(1, 1).Tray(One, CubeColor.Color_1).Tray(One, CubeColor.Color_2).Build());
        game.Drop(0, 0, 0);
        game.WaitForCascade();
        Assert.Equal(["Loos"], game.Outcomes);
        var cube = game.TrayCube(1);
        var home = cube.Transform.Position;

        game.PressAndDragOver(cube, 0f, 0f);

        Assert.Equal(home, cube.Transform.Position);
        game.Release();
        Assert.True(cube.GameObject.ActiveSelf);
        Assert.Equal(["Loos"], game.Outcomes);
    }

    [Fact]
    public void Board_arrow_cubes_ignore_presses()
    {
        using var game = GameHarness.Start(Row());
        // The arrow on the board carries the same DirectionCube component as the tray cubes. The
        // target (2, 0) is free, so a refused cell cannot be the reason why the cube is back in
        // its place.
        var boardCube = game.Board.CellsList[4][1]._Dir_Cube!.GetComponent<DirectionCube>()!;
        var home = boardCube.Transform.Position;

        game.PressAndDragOver(boardCube, 2f, 0f);
        game.Release();

        Assert.Equal(home, boardCube.Transform.Position);
        Assert.Equal(CubeType.DirectionCube, game.TypeAt(4, 1));
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2, where rounding away from zero would give 3,
    /// and -1.5 gives -2, where rounding up would give -1. The negative cases also show that the
    /// result is not clamped to the board.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.4999f, 2)]
    public void Grid_positions_round_half_to_even(float x, int column)
    {
        using var game = GameHarness.Start(Row());
        var cube = game.TrayCube(0);

        // A cube down on the board is seen over the point it stands on, whatever the camera's place.
        cube.Transform.Position = new Vector3(x, 0f, x);
        cube.Set_XZ();

        Assert.Equal((column, column), (cube._X, cube._Z));
    }

    /// <summary>
    /// Scans column by column, so the cells come out ordered by x, then z. A cell that is not
    /// exactly Red must have the plain background, so an empty result also means that the whole
    /// board has been restored.
    /// </summary>
    private static List<(int X, int Z)> Highlighted(GameHarness game)
    {
        var cells = new List<(int, int)>();
        for (var x = 0; x < game.Board.MaxX; x++)
        {
            for (var z = 0; z < game.Board.MaxZ; z++)
            {
                var colour = game.Board.CellsList[x][z]._CellSprite.Color;
                if (colour == Red)
                {
                    cells.Add((x, z));
                }
                else
                {
                    // A cell the highlight has left shows its own background again.
                    Assert.Equal(Palette.CellBackground, colour);
                }
            }
        }
        return cells;
    }
}
