/*
 * Starts the scene on each shipped level, sets a window size and runs a frame before reading the
 * camera, so that the framing follows the new size. Two tests project world points from Corners to
 * screen pixels and compare them with the window or with the space between the controls. The rim
 * test instead casts rays from the camera at the front cells and looks for the border's collider
 * in the way. Each window size gets its own harness, disposed before the next one starts.
 */
using System.Numerics;
using Chromarrow.Engine.Physics;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Board;
using Chromarrow.Game.Scene.Panels;
using Chromarrow.Tests.Content;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Board;

/// <summary>Every shipped level, board and tray, fits the camera's framing in a phone-shaped window and in landscape ones.</summary>
public sealed class ShippedFramingTests
{
    public static TheoryData<int> LevelNumbers() => ShippedLevels.Numbers();

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void The_board_corners_and_the_tray_cubes_corners_are_on_screen(int number)
    {
        var level = ShippedLevels.Level(number);
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
        {
            using var game = GameHarness.Start(level);
            game.World.Screen.Set(width, height, 96f);
            game.Frame();

            foreach (var corner in Corners(level))
            {
                var screen = game.ScreenOf(corner);
                // Screen positions are in pixels, and a point exactly on the window's edge still
                // counts as visible.
                Assert.True(screen.X >= 0 && screen.X <= width && screen.Y >= 0 && screen.Y <= height, $"{corner} is at {screen} in {width} x {height}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void The_near_rim_of_the_border_hides_no_part_of_the_front_row(int number)
    {
        var level = ShippedLevels.Level(number);
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (1920, 1080) })
        {
            using var game = GameHarness.Start(level);
            game.World.Screen.Set(width, height, 96f);
            game.Frame();
            var eye = game.World.MainCamera!.Transform.Position;
            // LevelGenerator.I is reached statically, so it is read only once this window size's
            // scene has started.
            var border = LevelGenerator.I!.borderMeshFilter.GameObject.GetComponent<MeshCollider>()!;

            // The corners of each front cell's square on the ground, where the rim would cut in first.
            for (var x = 0; x < level.size.x; x++)
            {
                // Cell squares reach 0.5 from their centres; 0.49 keeps the points just inside,
                // off the line where the border begins.
                foreach (var corner in new Vector3[] { new(x - 0.49f, 0f, -0.49f), new(x + 0.49f, 0f, -0.49f) })
                {
                    var toCorner = corner - eye;
                    // The direction is normalised, so the hit distance is in world units and can
                    // be set against the length to the corner. A hit counts only when it is more
                    // than 0.001 nearer, so a surface touching the corner does not count as hiding
                    // it.
                    var hidden = border.Raycast(new Ray(eye, Vector3.Normalize(toCorner)), out var distance) && distance < toCorner.Length() - 0.001f;
                    Assert.False(hidden, $"The border hides {corner} in {width} x {height}.");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void The_board_and_the_tray_stay_clear_of_the_top_controls_and_the_banner(int number)
    {
        var level = ShippedLevels.Level(number);
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (1920, 1080) })
        {
            using var game = GameHarness.Start(level);
            game.World.Screen.Set(width, height, 96f);
            game.Frame();
            var scale = UiCanvas.ScaleFor(width, height);
            // Heights in canvas units are scaled to pixels, and y grows downwards. A banner of 100
            // units at scale 0.5 in a window 960 high would put the lower limit at 910.
            var (top, bottom) = (GamePlayPanelBuilder.TopStripHeight * scale, height - (InterfaceBuilder.BannerHeight * scale));

            // The far rim of the border's hole is the top of the board as seen.
            var rim = level.size.y - 0.5f;
            // Corners has the board only at ground level; the two added points lie at height 1 on
            // the far rim, which comes closest to the top controls.
            foreach (var corner in Corners(level).Append(new Vector3(-0.5f, 1f, rim)).Append(new Vector3(level.size.x - 0.5f, 1f, rim)))
            {
                var y = game.ScreenOf(corner).Y;
                Assert.True(y >= top && y <= bottom, $"{corner} is at y = {y:F0} in {width} x {height}, outside {top:F0}..{bottom:F0}");
            }
        }
    }

    // The board's four corners on the ground, and the box the tray cubes fill: rows from z = -rows - 1 to -2, at height 1.5.
    private static IEnumerable<Vector3> Corners(Game.Board.Level level)
    {
        // Cells are centred on whole numbers and reach half a unit each way, so a board 4 wide
        // spans -0.5 to 3.5.
        var (columns, rows) = (level.size.x - 0.5f, level.size.y - 0.5f);
        var trayRight = level.sizeDown.x - 0.5f;
        // With three tray rows the nearest is centred at z = -4, and its near face is at -3 - 1.5
        // = -4.5.
        var trayNear = -level.sizeDown.y - 1.5f;
        // Heights 1 and 2 are the bottom and top of the tray cubes, half a unit either side of
        // their centre at 1.5.
        return
        [
            new(-0.5f, 0f, -0.5f), new(columns, 0f, -0.5f), new(-0.5f, 0f, rows), new(columns, 0f, rows),
            new(-0.5f, 1f, trayNear), new(trayRight, 1f, trayNear), new(-0.5f, 2f, trayNear), new(trayRight, 2f, trayNear),
            new(-0.5f, 2f, -1.5f), new(trayRight, 2f, -1.5f),
        ];
    }
}
