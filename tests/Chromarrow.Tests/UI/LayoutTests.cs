/*
 * Lays out the real panels in windows of several sizes and checks the resulting screen rectangles
 * in pixels. InWindow resizes a running game and hands it to most of the tests; the last test
 * builds its own levels, since it varies the size of the board and the number of tray cubes.
 * PanelLayout supplies the boxes that must stay apart.
 */
using System.Numerics;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Board;
using Chromarrow.Game.Scene.Panels;
using Chromarrow.Game.UI;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.UI;

/// <summary>The panels fit portrait and landscape windows, stay legible, and leave the board and tray to the pointer.</summary>
public sealed class LayoutTests
{
    /// <summary>
    /// The size is set after the start, so one frame must run before the rectangles fit the new
    /// window. The caller owns the returned game and disposes of it.
    /// </summary>
    private static PanelGame InWindow(int width, int height)
    {
        var ui = PanelGame.Start(level: 1, atHome: false);
        ui.Game.World.Screen.Set(width, height, 96f);
        ui.Game.Frame();
        return ui;
    }

    /// <summary>
    /// Allows half a pixel on each side, so rounding in the layout does not fail an element that
    /// touches the edge.
    /// </summary>
    private static bool Inside(ScreenRect rect, int width, int height) =>
        rect.X >= -0.5f && rect.Y >= -0.5f && rect.X + rect.Width <= width + 0.5f && rect.Y + rect.Height <= height + 0.5f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    public void Every_button_and_label_lies_inside_the_window(int width, int height)
    {
        using var ui = InWindow(width, height);

        Assert.All(ui.Game.World.FindAll<UiButton>(), button => Assert.True(
            Inside(button.GameObject.GetComponent<UiRect>()!.ScreenRect, width, height), $"{button.GameObject.Name} leaves the window."));
        Assert.All(ui.Game.World.FindAll<UiText>(), text => Assert.True(
            Inside(text.GameObject.GetComponent<UiRect>()!.ScreenRect, width, height), $"{text.Text} leaves the window at {text.GameObject.GetComponent<UiRect>()!.ScreenRect}."));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    [InlineData(800, 800)]
    [InlineData(600, 800)]
    public void No_two_things_of_a_panel_overlap_and_none_reaches_into_the_banner_strip(int width, int height)
    {
        using var ui = InWindow(width, height);
        // Y grows downwards, so the strip begins at the window's height less the banner's height,
        // converted from interface units to pixels by the scale.
        var bannerTop = height - (InterfaceBuilder.BannerHeight * ui.Game.Find("BannerPanel").GetComponent<UiRect>()!.PixelScale);

        foreach (var panel in new[] { "HomePanel", "SettingPanel", "GamePlayPanel", "GameWinPanel", "GameOverPanel" })
        {
            foreach (var group in PanelLayout.Groups(ui.Game.Find(panel)))
            {
                for (var i = 0; i < group.Count; i++)
                {
                    // Checked for each box by itself, so a group with a single box is tested too,
                    // although it has no pair to compare.
                    Assert.True(group[i].Box.Y + group[i].Box.Height <= bannerTop + 0.5f, $"{group[i].Name} of the {panel} reaches into the banner strip in {width} x {height}.");
                    for (var j = i + 1; j < group.Count; j++)
                    {
                        Assert.False(PanelLayout.Overlap(group[i].Box, group[j].Box), $"{group[i].Name} and {group[j].Name} of the {panel} overlap in {width} x {height}.");
                    }
                }
            }
        }
    }

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1280, 720, 0.5f)]
    [InlineData(1920, 1080, 0.75f)]
    public void Landscape_windows_get_panels_at_least_as_large_as_a_portrait_window_of_their_height(int width, int height, float pixelsPerUnit)
    {
        using var ui = InWindow(width, height);

        // At 540 x 960 a scale of 0.5 makes the window 960 / 0.5 = 1920 units high. In both
        // landscape cases it is 1440 units high (720 / 0.5 and 1080 / 0.75), so panels come out a
        // third larger than in a portrait window of the same height.
        Assert.Equal(pixelsPerUnit, ui.Game.Find("PlayButton").GetComponent<UiRect>()!.PixelScale, 3);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_label_is_at_least_twenty_pixels_tall(int width, int height)
    {
        using var ui = InWindow(width, height);

        // Font sizes are in interface units, so the scale decides: at 0.5 a label needs a font
        // size of at least 40.
        Assert.All(ui.Game.World.FindAll<UiText>(), text =>
            Assert.True(text.FontSize * text.GameObject.GetComponent<UiRect>()!.PixelScale >= 20f, $"{text.Text} is too small to read."));
    }

    [Theory]
    [InlineData(540, 960, 2, 1, 2)]
    [InlineData(540, 960, 5, 5, 4)]
    [InlineData(540, 960, 8, 8, 6)]
    [InlineData(540, 960, 4, 8, 8)]
    [InlineData(1280, 720, 8, 8, 6)]
    [InlineData(1280, 720, 8, 4, 8)]
    public void No_control_of_the_heads_up_panel_covers_a_cell_or_a_tray_cube(int width, int height, int columns, int rows, int trayCubes)
    {
        var level = new LevelBuilder(columns, rows);
        for (var i = 0; i < trayCubes; i++)
        {
            level.Tray(Color_Spread_Direction.One, CubeColor.Color_1);
        }
        using var game = GameHarness.Start(level.Build());
        game.World.Screen.Set(width, height, 96f);
        game.Frames(2);
        var board = LevelManager.I!;
        // Collects the centres of the cells and tray cubes as screen points; their edges are not
        // tested.
        var points = new List<Vector2>();
        foreach (var column in board.CellsList)
        {
            points.AddRange(column.Select(cell => game.ScreenOf(cell.Transform.Position)));
        }
        points.AddRange(board.DirectionCubesParent.Transform.Children.Select(cube => game.ScreenOf(cube.Position)));

        // Without this check the test would pass for nothing if the panel, and its buttons with
        // it, were not up.
        Assert.True(GamePlayPanel.I!.IsActiveAndEnabled);
        Assert.All(points, point => Assert.Null(game.World.Ui.ButtonAt(point)));
    }
}
