/*
 * Starts each shipped level in windows of several shapes and checks the framing that results. One
 * test casts rays from the camera to the front row to see whether the border blocks the view; the
 * other compares the screen rectangles of board and tray with the window, the banner strip and the
 * controls. Both set the window size after the start and run a frame before measuring, so that the
 * layout can follow the new size.
 */
using System.Numerics;
using Chromarrow.Engine.Physics;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Board;
using Chromarrow.Game.Scene.Panels;
using Chromarrow.Tests.Content;
using Chromarrow.Tests.Support;
using Chromarrow.Tests.UI;

namespace Chromarrow.Tests.Board;

/// <summary>Every shipped level, board and tray, fits the window's layout in portrait and landscape windows.</summary>
public sealed class ShippedFramingTests
{
    public static TheoryData<int> LevelNumbers() => ShippedLevels.Numbers();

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
            var border = LevelGenerator.I!.borderMeshFilter.GameObject.GetComponent<MeshCollider>()!;

            // The corners of each front cell's square on the ground, where the rim would cut in first.
            for (var x = 0; x < level.size.x; x++)
            {
                // Cells are one unit wide and centred on whole numbers, so 0.49 keeps the point
                // just inside the cell's own square.
                foreach (var corner in new Vector3[] { new(x - 0.49f, 0f, -0.49f), new(x + 0.49f, 0f, -0.49f) })
                {
                    var toCorner = corner - eye;
                    // The border hides the corner only if the ray meets it before reaching the
                    // corner; the 0.001 margin keeps a hit at the corner itself from counting.
                    var hidden = border.Raycast(new Ray(eye, Vector3.Normalize(toCorner)), out var distance) && distance < toCorner.Length() - 0.001f;
                    Assert.False(hidden, $"The border hides {corner} in {width} x {height}.");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void The_board_and_the_tray_stay_in_the_window_clear_of_the_controls_and_the_banner(int number)
    {
        var level = ShippedLevels.Level(number);
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (1920, 1080), (400, 900) })
        {
            using var game = GameHarness.Start(level);
            game.World.Screen.Set(width, height, 96f);
            game.Frame();
            var figures = LevelGenerator.I!.Figures!;
            // The banner's height is in canvas units and must be scaled to this window before it
            // is taken from the height in pixels.
            var bannerTop = height - (InterfaceBuilder.BannerHeight * UiCanvas.ScaleFor(width, height));
            var controls = new[] { "HomeButton", "RestartButton", "LevelBadge" }.Select(name => (name, game.Find(name).GetComponent<UiRect>()!.ScreenRect)).ToList();

            foreach (var (what, rect) in new[] { ("board", figures.Board), ("tray", figures.Tray) })
            {
                var where = $"level {number}'s {what} at {rect} in {width} x {height}";
                // The lower edge is left out here because the banner check on the next line sets a
                // stricter limit for it.
                Assert.True(rect.X >= 0f && rect.X + rect.Width <= width && rect.Y >= 0f, $"{where} leaves the window");
                Assert.True(rect.Y + rect.Height <= bannerTop, $"{where} reaches into the banner strip below {bannerTop:F0}");
                foreach (var (name, control) in controls)
                {
                    Assert.False(PanelLayout.Overlap(rect, control), $"{where} meets the {name} at {control}");
                }
            }
        }
    }
}
