/*
 * Builds atlas layouts from a width, a font height and a list of picture edges, and checks the
 * geometry that results. The same set of layouts feeds two theories, one on spacing and one on
 * alignment to the smallest level. The remaining tests check the texture coordinates of one
 * picture and the white square, and the sizes the constructor must refuse.
 */
using Chromarrow.Desktop.Rendering;

namespace Chromarrow.Desktop.Tests;

/// <summary>The interface atlas's layout: no pixel belongs to two parts, a gutter parts every picture from the rest, and every part splits into whole pixels at each level.</summary>
public sealed class AtlasLayoutTests
{
    /// <summary>
    /// The edge cases include unsorted edges, a 992 picture that leaves 32 pixels of a 1024 row for
    /// both gutters, no pictures at all, and twenty 64s that need more than one 640 row.
    /// </summary>
    public static TheoryData<int, int, int[]> Layouts => new()
    {
        { AtlasLayout.GameWidth, 900, [.. Enumerable.Repeat(256, 29), 224, 192, 192, 192, 192, 192, 192, 160, 160, 160, 160, 160, 128, 128, 128, 128, 128, 128, 128, 128, 128, 112, 64] },
        { 1024, 700, [16, 1024 - 32, 48, 16, 16, 32, 512, 512] },
        { 256, 256, [] },
        { 640, 100, [.. Enumerable.Repeat(64, 20)] },
        { 64, 10, [32, 32, 16] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_picture_has_a_gutter_to_the_edges_and_to_every_other_part(int width, int fontHeight, int[] edges)
    {
        var layout = new AtlasLayout(width, fontHeight, edges);
        var pictures = Enumerable.Range(0, edges.Length).Select(layout.Cell).Append(layout.WhiteCell).ToList();
        var font = new PixelRect(0, 0, width, fontHeight);

        // Widths are compared in input order, so Cell(i) must belong to edges[i] wherever it is
        // placed; the white square, appended last, is skipped.
        Assert.Equal(edges, pictures.SkipLast(1).Select(cell => cell.Width));
        Assert.All(pictures, cell => Assert.Equal(cell.Width, cell.Height));
        foreach (var (cell, index) in pictures.Select((cell, index) => (cell, index)))
        {
            // Only one cell of a pair is grown, so neighbours may share a gutter: they must lie at
            // least one gutter apart, not two.
            var around = new PixelRect(cell.X - AtlasLayout.Gutter, cell.Y - AtlasLayout.Gutter, cell.Width + (2 * AtlasLayout.Gutter), cell.Height + (2 * AtlasLayout.Gutter));
            Assert.True(around.X >= 0 && around.Y >= 0 && around.X + around.Width <= layout.Width && around.Y + around.Height <= layout.Height, $"{cell} and its gutter lie outside {layout.Width} x {layout.Height}");
            Assert.False(Overlap(around, font), $"{cell} and its gutter reach into the font");
            // Others are told apart by index, not by value, so two pictures given the same
            // rectangle still fail.
            Assert.All(pictures.Where((_, other) => other != index), other => Assert.False(Overlap(around, other), $"{cell} and its gutter reach into {other}"));
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_picture_stays_whole_pixels_down_to_the_smallest_level(int width, int fontHeight, int[] edges)
    {
        var layout = new AtlasLayout(width, fontHeight, edges);
        // Each level halves the one before, so a position must divide by 2 to the power of Levels
        // - 1; four levels would need multiples of 8.
        var step = 1 << (AtlasLayout.Levels - 1);

        foreach (var cell in Enumerable.Range(0, edges.Length).Select(layout.Cell).Append(layout.WhiteCell))
        {
            Assert.Equal(0, cell.X % step);
            Assert.Equal(0, cell.Y % step);
            Assert.Equal(0, cell.Width % step);
        }
        Assert.Equal(0, layout.Width % step);
        Assert.Equal(0, layout.Height % step);
        Assert.Equal(0, layout.GridTop % step);
        Assert.True(AtlasLayout.Gutter >> (AtlasLayout.Levels - 1) >= 1, "the gutter vanishes at the smallest level");
    }

    [Fact]
    public void A_picture_reads_its_own_pixels_and_white_reads_the_middle_of_its_square()
    {
        var layout = new AtlasLayout(2048, 1024, [256, 128, 64]);
        // Index 2 is the picture with edge 64, hence the 64 added below for U1 and V1.
        var cell = layout.Cell(2);

        var picture = layout.PictureRegion(7, 2);
        var white = layout.WhiteRegion(7);

        Assert.Equal(7u, picture.TextureId);
        Assert.Equal(cell.X / (float)layout.Width, picture.U0, 6);
        Assert.Equal(cell.Y / (float)layout.Height, picture.V0, 6);
        Assert.Equal((cell.X + 64) / (float)layout.Width, picture.U1, 6);
        Assert.Equal((cell.Y + 64) / (float)layout.Height, picture.V1, 6);
        Assert.Equal((layout.WhiteCell.X + (AtlasLayout.WhiteSize / 2)) / (float)layout.Width, white.U0, 6);
        Assert.Equal(white.U0, white.U1);
        Assert.Equal(white.V0, white.V1);
        // Three pictures have indices 0 to 2; the white square is not reachable as a fourth.
        Assert.Throws<ArgumentOutOfRangeException>(() => layout.Cell(3));
    }

    [Theory]
    [InlineData(1024, 24)]
    [InlineData(1024, 0)]
    [InlineData(1024, 1024)]
    [InlineData(1000, 64)]
    public void A_picture_that_would_not_stay_whole_pixels_or_fit_is_refused(int width, int edge) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AtlasLayout(width, 100, [edge]));

    /// <summary>
    /// Strict comparisons let rectangles touch: one spanning 0 to 10 does not overlap one starting
    /// at 10.
    /// </summary>
    private static bool Overlap(PixelRect a, PixelRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
