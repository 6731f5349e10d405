using Chromarrow.Desktop.Tests.Support;
using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>render draws a level from above as a PNG: 96 pixels a cell, half a cell of ground around, one empty row before the tray.</summary>
public sealed class RenderCommandTests : IDisposable
{
    private readonly LevelsFolder _levels = new();

    // Level 1: a 3 x 3 board, a tray of 1 x 1. Level 3: 5 x 4 and 3 x 1.
    [Theory]
    [InlineData(1, (3 + 1) * 96, (3 + 1 + 1 + 1) * 96)]
    [InlineData(3, (5 + 1) * 96, (4 + 1 + 1 + 1) * 96)]
    public void The_picture_has_the_size_of_the_board_and_tray(int number, int width, int height)
    {
        var result = _levels.Run("render", number.ToString(System.Globalization.CultureInfo.InvariantCulture), "-o", "board.png");

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(Path.Combine(_levels.Scratch, "board.png"));
        Assert.Equal((width, height), (image.Width, image.Height));
    }

    [Fact]
    public void The_picture_shows_the_ground_the_floor_the_cells_the_blocks_and_the_arrow_colours()
    {
        _levels.Run("render", "3", "-o", "board.png");

        var image = PngImage.Load(Path.Combine(_levels.Scratch, "board.png"));

        // The palette's own colours fill the flat parts: ground, floor, free cells, fixed blocks, arrow cube bodies,
        // and level 3's arrows in Color_5, Color_6 and Color_2.
        Assert.Equal(0x3A4278u, image.Pixels[0]);
        uint[] expected = [0x1B1F3B, 0x2C3262, 0x8088AC, 0x2B2D42, 0x00C6F7, 0x1A6DFF, 0xE79D0A];
        Assert.All(expected, colour => Assert.Contains(colour, image.Pixels));
    }

    // Level 3's top left cell is free, the one below and right of it filled from the start, the fourth of its row fixed.
    [Fact]
    public void Free_filled_and_fixed_cells_differ_in_lightness_at_a_glance()
    {
        _levels.Run("render", "3", "-o", "board.png");
        var image = PngImage.Load(Path.Combine(_levels.Scratch, "board.png"));

        var (free, filled, fixedBlock) = (Luminance(image, 0, 3), Luminance(image, 1, 2), Luminance(image, 3, 2));

        // As in the game: free cells are dark holes, fixed blocks a mid grey, pre-filled cubes the lightest.
        Assert.True(free <= 0.75 * fixedBlock, $"free {free:F2} against fixed {fixedBlock:F2}");
        Assert.True(fixedBlock <= 0.75 * filled, $"fixed {fixedBlock:F2} against filled {filled:F2}");
    }

    // The relative luminance of the centre of board cell (x, z) of a four-row board.
    private static double Luminance(PngImage image, int x, int z)
    {
        var pixel = image.Pixels[((4 - z) * 96 * image.Width) + ((x + 1) * 96)];
        return (0.2126 * Linear(pixel >> 16)) + (0.7152 * Linear((pixel >> 8) & 0xFF)) + (0.0722 * Linear(pixel & 0xFF));
    }

    private static double Linear(uint channel) => channel / 255.0 <= 0.04045 ? channel / 255.0 / 12.92 : Math.Pow(((channel / 255.0) + 0.055) / 1.055, 2.4);

    [Fact]
    public void Missing_folders_of_the_picture_are_made_as_generate_makes_them_for_a_level()
    {
        var render = _levels.Run("render", "1", "-o", Path.Combine("pictures", "level-1", "board.png"));
        var generate = _levels.Run("generate", "-o", Path.Combine("made", "new", "level.json"));

        Assert.True(render.ExitCode == 0, render.ToString());
        Assert.True(generate.ExitCode == 0, generate.ToString());
        var image = PngImage.Load(Path.Combine(_levels.Scratch, "pictures", "level-1", "board.png"));
        Assert.Equal((4 * 96, 6 * 96), (image.Width, image.Height));
        Assert.True(File.Exists(Path.Combine(_levels.Scratch, "made", "new", "level.json")));
    }

    public void Dispose() => _levels.Dispose();
}
