using Chromarrow.Desktop.Rendering;

namespace Chromarrow.Desktop.Tests;

/// <summary>The interface atlas's layout: no pixel belongs to two parts, and every part splits into whole pixels at each level.</summary>
public sealed class AtlasLayoutTests
{
    public static TheoryData<int, int, int> Layouts => new()
    {
        { 2048, 1024, 59 },
        { 2048, 2048, 59 },
        { 1000, 700, 7 },
        { 256, 256, 0 },
        { 640, 100, 20 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Font_and_cells_lie_inside_the_atlas_and_never_overlap(int fontWidth, int fontHeight, int pictures)
    {
        var layout = new AtlasLayout(fontWidth, fontHeight, pictures);
        var owners = new int[layout.Width * layout.Height];
        var parts = new List<PixelRect> { new(0, 0, fontWidth, fontHeight), layout.WhiteCell };
        parts.AddRange(Enumerable.Range(0, pictures).Select(layout.Cell));

        foreach (var part in parts)
        {
            Assert.True(part.X >= 0 && part.Y >= 0 && part.X + part.Width <= layout.Width && part.Y + part.Height <= layout.Height, $"{part} lies outside {layout.Width} x {layout.Height}");
            for (var y = part.Y; y < part.Y + part.Height; y++)
            {
                for (var x = part.X; x < part.X + part.Width; x++)
                {
                    owners[(y * layout.Width) + x]++;
                }
            }
        }

        Assert.All(owners, count => Assert.InRange(count, 0, 1));
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_cell_stays_whole_pixels_down_to_the_smallest_level(int fontWidth, int fontHeight, int pictures)
    {
        var layout = new AtlasLayout(fontWidth, fontHeight, pictures);
        var step = 1 << (AtlasLayout.Levels - 1);

        foreach (var cell in Enumerable.Range(0, pictures).Select(layout.Cell).Append(layout.WhiteCell))
        {
            Assert.Equal(0, cell.X % step);
            Assert.Equal(0, cell.Y % step);
            Assert.Equal(0, cell.Width % step);
        }
        Assert.Equal(0, layout.Width % step);
        Assert.Equal(0, layout.Height % step);
        Assert.True(AtlasLayout.Gutter >> (AtlasLayout.Levels - 1) >= 1, "the gutter vanishes at the smallest level");
    }

    [Fact]
    public void A_picture_reads_its_own_pixels_without_the_gutter_and_white_reads_the_middle_of_its_cell()
    {
        var layout = new AtlasLayout(2048, 1024, 3);
        var cell = layout.Cell(2);

        var picture = layout.PictureRegion(7, 2);
        var white = layout.WhiteRegion(7);

        Assert.Equal(7u, picture.TextureId);
        Assert.Equal((cell.X + AtlasLayout.Gutter) / (float)layout.Width, picture.U0, 6);
        Assert.Equal((cell.Y + AtlasLayout.Gutter) / (float)layout.Height, picture.V0, 6);
        Assert.Equal((cell.X + AtlasLayout.Gutter + AtlasLayout.PictureSize) / (float)layout.Width, picture.U1, 6);
        Assert.Equal((cell.Y + AtlasLayout.Gutter + AtlasLayout.PictureSize) / (float)layout.Height, picture.V1, 6);
        Assert.Equal((layout.WhiteCell.X + (AtlasLayout.CellSize / 2)) / (float)layout.Width, white.U0, 6);
        Assert.Equal(white.U0, white.U1);
        Assert.Equal(white.V0, white.V1);
        Assert.Throws<ArgumentOutOfRangeException>(() => layout.Cell(3));
    }
}
