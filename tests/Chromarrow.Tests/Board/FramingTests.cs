/*
 * Builds small levels and checks the geometry that comes out: where cells and tray cubes stand,
 * how high the camera is and what it keeps in view, and the mesh around the board. The camera's
 * height follows from the rows to be framed, and these depend on whether the screen counts as a
 * tablet, so the size and dpi given to the screen decide the expected numbers. The border is
 * tested on its own from two sizes, without a game.
 */
using System.Numerics;
using Chromarrow.Game.Board;
using Chromarrow.Tests.Support;
using static Chromarrow.Game.Board.Color_Spread_Direction;

namespace Chromarrow.Tests.Board;

/// <summary>Building the board: cells, tray, camera framing, phones and tablets, and the border mesh.</summary>
public sealed class FramingTests
{
    private static Level ThreeByFour() => new LevelBuilder(3, 4, "Framed")
        .BoardArrow(1, 2, Up_0, CubeColor.Color_2)
        .Tray(Up_0, CubeColor.Color_1).Tray(Down_1, CubeColor.Color_3).Tray(One, CubeColor.Color_4)
        .Build();

    [Theory]
    [InlineData(1080, 1920, 420f, false)]
    [InlineData(1536, 2048, 264f, true)]
    [InlineData(799, 600, 20f, false)]
    [InlineData(800, 600, 0f, true)]
    [InlineData(540, 960, 96f, true)]
    public void Tablets_have_a_long_side_of_800_pixels_and_a_diagonal_of_6_5_inches(int width, int height, float dpi, bool tablet)
    {
        using var game = GameHarness.Start(ThreeByFour());
        game.World.Screen.Set(width, height, dpi);

        // Both conditions must hold. 1080 x 1920 at 420 dpi has a diagonal of about 2203 / 420 =
        // 5.2 inches and fails; 799 x 600 at 20 dpi is about 50 inches but one pixel short. A dpi
        // of 0 still counts as a tablet once the side is long enough.
        Assert.Equal(tablet, CameraController.IsTablet());
    }

    [Fact]
    public void Cells_stand_on_their_grid_positions_and_tray_cubes_float_in_front()
    {
        var level = ThreeByFour();
        // Each tray column gets a fixed block as its second entry, to show that only arrow cubes
        // become objects in the tray.
        level.itemsDown = [.. level.itemsDown.Select(column => new Level.IntArray([column.CubeProperty[0], new CubePropertys { CubeType = CubeType.Static }]))];
        level.sizeDown = new Index2(3, 2);
        using var game = GameHarness.Start(level);

        Assert.Equal("Framed", game.Board.GameObject.Name);
        Assert.Equal((3, 4), (game.Board.MaxX, game.Board.MaxZ));
        Assert.Equal(new Vector3(2f, 0f, 3f), game.Board.CellsList[2][3].Transform.Position);
        // Three tray cubes: neither the fixed blocks nor the arrow cube on the board are counted
        // under this parent.
        Assert.Equal(3, game.Board.DirectionCubesParent.Transform.ChildCount);
        // With two tray rows, the first entry of a column stands in the row farther from the
        // board, at z = -2 - 1 = -3.
        Assert.All(game.Board.DirectionCubesParent.Transform.Children, cube => Assert.Equal(new Vector2(1.5f, -3f), new Vector2(cube.Position.Y, cube.Position.Z)));
        Assert.NotNull(game.Board.CellsList[1][2]._Dir_Cube);
        // The arrow cube takes the place of the cell's own block, which stays hidden, and it
        // cannot be dragged.
        Assert.False(game.Board.CellsList[1][2]._CubeBlock.ActiveSelf);
        Assert.False(game.Board.CellsList[1][2]._Dir_Cube!.GetComponent<DirectionCube>()!.IsMovable);
    }

    [Fact]
    public void The_camera_rises_with_the_larger_level_side_and_looks_at_the_level_centre()
    {
        using var game = GameHarness.Start(ThreeByFour());
        var camera = game.World.MainCamera!;

        // 540 x 960 at 96 dpi counts as a tablet, so the whole tray row is framed: 4 + 1 rows.
        Assert.Equal((5 + 1.5f) * CameraController.heightToWidthRelation, camera.Transform.Position.Y, 3);
        // The line of sight meets the level centre before the framing adds its 3° of tilt, which lifts the centre a little.
        var centre = game.ScreenOf(new Vector3(1f, 0f, 1f));
        // Half of the 540 pixel width: the centre must not be off to a side, whereas its y is only
        // bounded by a range.
        Assert.Equal(270f, centre.X, 1);
        Assert.InRange(centre.Y, 350f, 480f);
    }

    [Theory]
    [InlineData(540, 960, 96f, 3, 8 + 3)]
    [InlineData(540, 960, 96f, 6, 8 + 6)]
    [InlineData(1080, 1920, 420f, 1, 8 + 0)]
    [InlineData(1080, 1920, 420f, 3, 8 + 1)]
    [InlineData(1080, 1920, 420f, 6, 8 + 2)]
    public void A_tablet_frames_every_tray_row_and_a_phone_a_third_of_them(int width, int height, float dpi, int trayRows, int framedRows)
    {
        // A board taller than wide, so its rows and the tray rows counted set the camera's height.
        var level = new LevelBuilder(6, 8).Tray(Up_0, CubeColor.Color_1).Tray(Down_1, CubeColor.Color_2).Tray(One, CubeColor.Color_3).Build();
        // The phone's share is a whole-number division, so 1, 3 and 6 tray rows add 0, 1 and 2 to
        // the eight board rows.
        level.itemsDown = [.. level.itemsDown.Select(column => new Level.IntArray([.. Enumerable.Repeat(column.CubeProperty[0], trayRows)]))];
        level.sizeDown = new Index2(3, trayRows);
        // The screen is set while the scene is being configured, so the height can be read right
        // after the start without another frame.
        using var game = GameHarness.Start(GameHarness.Database(level), configureScene: (world, scene) =>
        {
            world.Screen.Set(width, height, dpi);
            return scene;
        });

        Assert.Equal((framedRows + 1.5f) * CameraController.heightToWidthRelation, game.World.MainCamera!.Transform.Position.Y, 3);
    }

    [Fact]
    public void Every_cell_and_tray_cube_is_on_screen_in_portrait_and_in_landscape()
    {
        var level = new LevelBuilder(8, 10).Tray(Up_0, CubeColor.Color_1).Tray(Up_0, CubeColor.Color_1).Tray(Up_0, CubeColor.Color_1).Build();
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (960, 540) })
        {
            using var game = GameHarness.Start(level);
            game.World.Screen.Set(width, height, 96f);
            game.Frame();

            // The near corners span the board's full width at the height of a cube's top, although
            // the three tray columns reach only x = 2.5, so they ask for more room than the tray
            // itself.
            foreach (var corner in new[] { new Vector3(-0.5f, 0f, -0.5f), new Vector3(7.5f, 0f, 9.5f), new Vector3(7.5f, 1f, -4.5f), new Vector3(-0.5f, 1f, -4.5f) })
            {
                var screen = game.ScreenOf(corner);
                Assert.InRange(screen.X, 0f, width);
                Assert.InRange(screen.Y, 0f, height);
            }
        }
    }

    [Fact]
    public void The_border_has_24_vertices_a_hole_over_the_board_and_walls_facing_it()
    {
        var mesh = BorderMesh.Build(new Vector2(9f, 12f), new Index2(3, 4));

        Assert.Equal(24, mesh.Vertices.Length);
        Assert.Equal(72, mesh.Triangles.Length);
        // The outer corners: x runs from 1 - 4.5 = -3.5 to 1 + 4.5 = 5.5, and z from 2 + 6 = 8
        // down to 2 - 6 = -4.
        Assert.Equal(new Vector3(-3.5f, 1f, 8f), mesh.Vertices[0]);
        Assert.Equal(new Vector3(5.5f, 1f, -4f), mesh.Vertices[15]);
        // The 72 indices make 24 triangles. The first 16 form the flat top and face up; the other
        // eight are the walls, two triangles each.
        for (var triangle = 0; triangle < 16; triangle++)
        {
            Assert.Equal(Vector3.UnitY, mesh.FaceNormal(triangle));
        }
        // The first triangle of each wall, in the order left, far, right, near. Each normal points
        // inwards, so reversing the index order would turn the walls away from the board.
        Assert.Equal(Vector3.UnitX, mesh.FaceNormal(16));
        Assert.Equal(-Vector3.UnitZ, mesh.FaceNormal(18));
        Assert.Equal(-Vector3.UnitX, mesh.FaceNormal(20));
        Assert.Equal(Vector3.UnitZ, mesh.FaceNormal(22));
    }

    [Fact]
    public void A_border_as_wide_as_the_board_has_no_side_quads()
    {
        var mesh = BorderMesh.Build(new Vector2(3f, 12f), new Index2(3, 4));

        // Vertices 0 and 3 are the ends of the far edge. At 1 - 1.5 and 1 + 1.5 they coincide with
        // the board's own sides, which leaves no width for side strips.
        Assert.Equal(-0.5f, mesh.Vertices[0].X);
        Assert.Equal(2.5f, mesh.Vertices[3].X);
    }
}
