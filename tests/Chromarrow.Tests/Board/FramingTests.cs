/*
 * Builds boards from small made-up levels and checks the geometry that comes out: where cells and
 * tray cubes stand, how large they are in pixels, and the mesh of the border. Cells are centred on
 * whole numbers, so a board of 3 x 4 covers x from -0.5 to 2.5 and z from -0.5 to 3.5, and the
 * expected values follow from that. The window size is set on World.Screen, either while the
 * harness starts or later, followed by a frame that lays everything out again. Pixel sizes come
 * from LevelGenerator.I.Figures, which describes the latest layout.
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

    /// <summary>
    /// Both limits must be met. 1080 x 1920 at 420 dpi has a diagonal of 2203 / 420 = 5.2 inches
    /// and is a phone; 1536 x 2048 at 264 has 2560 / 264 = 9.7 and is a tablet. 799 x 600 fails by
    /// its long side alone, since its diagonal is about 50 inches. A density of 0 still counts as a
    /// tablet when the long side is 800.
    /// </summary>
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

        Assert.Equal(tablet, CameraController.IsTablet());
    }

    [Fact]
    public void Cells_stand_on_their_grid_positions_and_tray_cubes_float_in_front()
    {
        var level = ThreeByFour();
        // Gives each tray column a second slot that holds a fixed block and not an arrow. The tray
        // must still end up with three cubes, not six, and sizeDown has to be changed along with
        // the items.
        level.itemsDown = [.. level.itemsDown.Select(column => new Level.IntArray([column.CubeProperty[0], new CubePropertys { CubeType = CubeType.Static }]))];
        level.sizeDown = new Index2(3, 2);
        using var game = GameHarness.Start(level);

        Assert.Equal("Framed", game.Board.GameObject.Name);
        Assert.Equal((3, 4), (game.Board.MaxX, game.Board.MaxZ));
        Assert.Equal(new Vector3(2f, 0f, 3f), game.Board.CellsList[2][3].Transform.Position);
        Assert.Equal(3, game.Board.DirectionCubesParent.Transform.ChildCount);
        Assert.All(game.Board.DirectionCubesParent.Transform.Children, cube => Assert.Equal(1.5f, cube.Position.Y));
        // The board's near edge is at z = -0.5, so a cube whose centre lies more than half its
        // depth beyond that does not overlap the board.
        Assert.All(game.Board.DirectionCubesParent.Transform.Children, cube => Assert.True(cube.Position.Z < -0.5f - (0.5f * cube.LocalScale.Z)));
        Assert.Equal([(0, 0), (1, 0), (2, 0)], [.. game.Board.DirectionCubesParent.Transform.Children.Select(cube => cube.GameObject.GetComponent<DirectionCube>()!.TraySlot)]);
        Assert.NotNull(game.Board.CellsList[1][2]._Dir_Cube);
        // A cell with an arrow hides its own block, and the arrow cube stands there instead.
        Assert.False(game.Board.CellsList[1][2]._CubeBlock.ActiveSelf);
        Assert.False(game.Board.CellsList[1][2]._Dir_Cube!.GetComponent<DirectionCube>()!.IsMovable);
    }

    /// <summary>
    /// Being wider than high is not enough: 960 x 720 still has its tray in front, while 1280 x 720
    /// has it beside the board.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(400, 900, false)]
    [InlineData(960, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    public void The_tray_stands_in_front_of_a_portrait_board_and_beside_a_landscape_one(int width, int height, bool beside)
    {
        using var game = GameHarness.Start(GameHarness.Database(ThreeByFour()), configureScene: (world, scene) =>
        {
            world.Screen.Set(width, height, 96f);
            return scene;
        });

        foreach (var child in game.Board.DirectionCubesParent.Transform.Children)
        {
            // Half a cell plus half a cube is the least distance between centres without overlap.
            // For a cube of size 1 that is 1, so beside the board means x > 3 and in front of it
            // means z < -1. Both comparisons are made for each cube, so one standing off the
            // corner fails in either layout.
            var edge = 0.5f + (0.5f * child.LocalScale.X);
            Assert.Equal(beside, child.Position.X > 2f + edge);
            Assert.Equal(!beside, child.Position.Z < -edge);
        }
    }

    /// <summary>A board of <paramref name="side"/> x <paramref name="side"/> cells, a third of them fixed or filled, and a tray of <paramref name="cubes"/>.</summary>
    private static Level Square(int side, int cubes)
    {
        var builder = new LevelBuilder(side, side);
        for (var x = 0; x < side; x++)
        {
            // Columns 0, 3, 6 and so on get a fixed cell on one diagonal, columns 1, 4, 7 and so
            // on a filled cell on the other, and the rest stay free. With 12 columns that makes
            // four of each.
            builder = (x % 3) switch { 0 => builder.Static(x, x), 1 => builder.Filled(x, side - 1 - x), _ => builder };
        }
        for (var i = 0; i < cubes; i++)
        {
            // Directions repeat after four cubes and colours after seven: i = 6 gives colour
            // number 8 and i = 7 starts again at 2.
            builder = builder.Tray((Color_Spread_Direction)(i % 4), (CubeColor)(2 + (i % 7)));
        }
        return builder.Build();
    }

    [Theory]
    [InlineData(540, 960, 12, 15, 40f)]
    [InlineData(1280, 720, 12, 15, 44f)]
    [InlineData(1920, 1080, 12, 15, 44f)]
    [InlineData(540, 960, 16, 15, 30f)]
    [InlineData(1280, 720, 16, 15, 30f)]
    [InlineData(1920, 1080, 16, 15, 30f)]
    public void Cells_and_tray_cubes_are_drawn_large_enough_and_no_cube_smaller_than_a_cell(int width, int height, int side, int cubes, float least)
    {
        using var game = GameHarness.Start(GameHarness.Database(Square(side, cubes)), configureScene: (world, scene) =>
        {
            world.Screen.Set(width, height, 96f);
            return scene;
        });

        var figures = LevelGenerator.I!.Figures!;
        Assert.InRange(figures.SmallestCellPixels, least, float.MaxValue);
        // The line above has already made the smallest cell at least the given number of pixels,
        // so the cell's size is the bound that counts here. With 44 asked for and a smallest cell
        // of 45, a tray cube needs 45.
        Assert.InRange(figures.SmallestTrayCubePixels, MathF.Max(figures.SmallestCellPixels, MathF.Min(least, WindowLayout.WantedTrayCubePixels)), float.MaxValue);
    }

    [Fact]
    public void Every_cell_and_tray_cube_is_on_screen_clear_of_the_controls_and_the_banner_and_a_resize_lays_them_out_again()
    {
        var level = Square(12, 15);
        using var game = GameHarness.Start(level);
        // One game goes through all the sizes, so the layout has to follow a change of window and
        // not just the size it started with.
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (400, 900), (1920, 1080), (960, 540) })
        {
            game.World.Screen.Set(width, height, 96f);
            game.Frame();

            var figures = LevelGenerator.I!.Figures!;
            // Shows that the figures belong to the new size; otherwise the checks below could pass
            // on those of the last one.
            Assert.Equal((width, height), (figures.WindowWidth, figures.WindowHeight));
            var free = CameraController.I!.FreeArea();
            foreach (var rect in new[] { figures.Board, figures.Tray })
            {
                // The outer edges may pass the free area by half a pixel, which leaves room for
                // rounding.
                Assert.InRange(rect.X, free.X - 0.5f, free.X + free.Width);
                Assert.InRange(rect.X + rect.Width, free.X, free.X + free.Width + 0.5f);
                Assert.InRange(rect.Y, free.Y - 0.5f, free.Y + free.Height);
                Assert.InRange(rect.Y + rect.Height, free.Y, free.Y + free.Height + 0.5f);
            }
            foreach (var child in game.Board.DirectionCubesParent.Transform.Children)
            {
                // This is the cube's centre, so the check says nothing about its edges.
                var cube = game.ScreenOf(child.Position);
                Assert.True(figures.Tray.Contains(cube), $"a tray cube at {cube} is outside the tray's {figures.Tray} at {width} x {height}");
            }
        }
    }

    [Fact]
    public void The_border_has_24_vertices_a_hole_over_the_board_and_walls_facing_it()
    {
        var mesh = BorderMesh.Build(new Vector2(9f, 12f), new Index2(3, 4));

        Assert.Equal(24, mesh.Vertices.Length);
        Assert.Equal(72, mesh.Triangles.Length);
        // The border is 9 wide about the board's middle at x = 1, so it runs from -3.5 to 5.5, and
        // its 12 of depth run from z = 8 to z = -4. Vertices 0 and 15 are opposite corners of the
        // flat top.
        Assert.Equal(new Vector3(-3.5f, 1f, 8f), mesh.Vertices[0]);
        Assert.Equal(new Vector3(5.5f, 1f, -4f), mesh.Vertices[15]);
        // The 72 indices make 24 triangles. The first 16 are the flat top around the hole and face
        // up; the other 8 are the four walls with two each, of which the first is checked below.
        for (var triangle = 0; triangle < 16; triangle++)
        {
            Assert.Equal(Vector3.UnitY, mesh.FaceNormal(triangle));
        }
        Assert.Equal(Vector3.UnitX, mesh.FaceNormal(16));
        Assert.Equal(-Vector3.UnitZ, mesh.FaceNormal(18));
        Assert.Equal(-Vector3.UnitX, mesh.FaceNormal(20));
        // The near wall slopes down to the board, facing up and into the hole.
        var slope = mesh.FaceNormal(22);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0f, BorderMesh.NearSlope, 1f)), slope) < 1e-4f, $"the near wall faces {slope}");
    }

    [Fact]
    public void A_border_as_wide_as_the_board_has_no_side_quads()
    {
        var mesh = BorderMesh.Build(new Vector2(3f, 12f), new Index2(3, 4));

        // A width of 3 about x = 1 gives -0.5 and 2.5, which are the edges of the board itself, so
        // the strips at the sides have no width. Vertices 0 and 3 are the two ends of the first
        // row.
        Assert.Equal(-0.5f, mesh.Vertices[0].X);
        Assert.Equal(2.5f, mesh.Vertices[3].X);
    }
}
