/*
 * Starts a game at a given window size, lets one frame pass, and projects the tray's front corners
 * to the screen to compare them with the top of the banner strip. The shipped levels are checked
 * in a portrait and a landscape window. A built level with an unusually deep tray checks besides
 * that making room at the bottom does not push the board out at the top.
 */
using System.Numerics;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Board;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Tests.Content;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Board;

/// <summary>The banner strip at the bottom of the screen never covers a tray cube: the framing backs the camera off when it would.</summary>
public sealed class BannerRoomTests
{
    public static TheoryData<int> LevelNumbers() => ShippedLevels.Numbers();

    private static readonly (int Width, int Height)[] Windows = [(540, 960), (1280, 720)];

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void No_shipped_levels_tray_reaches_into_the_banner_strip(int number)
    {
        foreach (var (width, height) in Windows)
        {
            using var game = Framed(ShippedLevels.Level(number), width, height);

            AssertAboveStrip(game, ShippedLevels.Level(number), width, height);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_deep_tray_that_would_sit_under_the_banner_is_framed_above_it_with_the_whole_board_in_view(int width, int height)
    {
        var level = DeepTray();

        using var game = Framed(level, width, height);

        AssertAboveStrip(game, level, width, height);
        // The far corners of the 3 x 2 board: cells are centred on whole numbers, so its edges lie
        // half a unit beyond x = 0 and 2 and z = 1.
        foreach (var corner in new[] { new Vector3(-0.5f, 0f, 1.5f), new Vector3(2.5f, 0f, 1.5f) })
        {
            var screen = game.ScreenOf(corner);
            Assert.InRange(screen.Y, 0f, height);
        }
    }

    /// <summary>
    /// The screen is resized after the start, so a frame has to run before anything is measured.
    /// The caller owns the returned game and disposes it.
    /// </summary>
    private static GameHarness Framed(Level level, int width, int height)
    {
        var game = GameHarness.Start(level);
        game.World.Screen.Set(width, height, 96f);
        game.Frame();
        return game;
    }

    /// <summary>A 3 x 2 board over a tray of three columns, four cubes deep.</summary>
    private static Level DeepTray()
    {
        var level = new LevelBuilder(3, 2).Tray(Color_Spread_Direction.One, CubeColor.Color_1).Tray(Color_Spread_Direction.One, CubeColor.Color_2).Tray(Color_Spread_Direction.One, CubeColor.Color_3).Build();
        // The builder's single cube per column is repeated four times, and sizeDown has to be set
        // to match by hand.
        level.itemsDown = [.. level.itemsDown.Select(column => new Level.IntArray([.. Enumerable.Repeat(column.CubeProperty[0], 4)]))];
        level.sizeDown = new Index2(3, 4);
        return level;
    }

    private static void AssertAboveStrip(GameHarness game, Level level, int width, int height)
    {
        // Screen y grows downwards, so a corner clear of the strip has the smaller y. The banner's
        // height is in canvas units and is scaled to pixels first.
        var stripTop = height - (AdStage.BannerHeight * UiCanvas.ScaleFor(width, height));
        // The front faces of the nearest tray row: with four rows, z = -4 - 1.5 = -5.5.
        var near = -level.sizeDown.y - 1.5f;
        foreach (var corner in new[] { new Vector3(-0.5f, 1f, near), new Vector3(level.sizeDown.x - 0.5f, 1f, near) })
        {
            var y = game.ScreenOf(corner).Y;
            Assert.True(y <= stripTop + 0.5f, $"{level.name}: the tray's front corner {corner} is at y = {y}, under the banner's top at {stripTop}, in {width} x {height}");
        }
    }
}
