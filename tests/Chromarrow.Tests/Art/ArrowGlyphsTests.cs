using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;

namespace Chromarrow.Tests.Art;

/// <summary>Six pictures draw the sixteen arrows: each pattern's picture, turned as the game turns it, has an arm exactly where the pattern spreads.</summary>
public sealed class ArrowGlyphsTests
{
    private const int Size = 32;

    [Fact]
    public void Each_pattern_drawn_turned_shows_its_own_arms_and_no_other()
    {
        var rasters = new Dictionary<VectorPicture, byte[]>(ReferenceEqualityComparer.Instance);
        foreach (var picture in ArrowGlyphs.Pictures)
        {
            rasters[picture] = VectorRasterizer.Rasterize(picture, Size, Size);
        }
        Assert.Equal(6, rasters.Count);
        Assert.Equal(16, ArrowGlyphs.All.Length);
        foreach (var pattern in Enum.GetValues<Color_Spread_Direction>())
        {
            var arrow = ArrowGlyphs.All[(int)pattern];
            Assert.True(rasters.TryGetValue(arrow.Picture, out var raster), $"{pattern} is drawn with {arrow.Picture.Name}, not one of the six");

            var shown = (Covered(raster, arrow.QuarterTurns, 0, -1), Covered(raster, arrow.QuarterTurns, 0, 1), Covered(raster, arrow.QuarterTurns, -1, 0), Covered(raster, arrow.QuarterTurns, 1, 0));

            Assert.True(SpreadPattern.Arms(pattern) == shown, $"{pattern}: {arrow.Picture.Name} turned {arrow.QuarterTurns} quarters shows arms (up, down, left, right) {shown}");
        }
    }

    /// <summary>Whether the picture, turned <paramref name="quarterTurns"/> quarters clockwise, is opaque two thirds of the way from its centre to its edge towards (<paramref name="dx"/>, <paramref name="dy"/>), y down: where an arm's head is and the hub is not.</summary>
    private static bool Covered(byte[] raster, int quarterTurns, int dx, int dy)
    {
        for (var turn = 0; turn < quarterTurns; turn++)
        {
            // A quarter clockwise brings what lay towards (y, -x) round to (x, y).
            (dx, dy) = (dy, -dx);
        }
        var (x, y) = ((int)((Size / 2) + (dx * 10.5f)), (int)((Size / 2) + (dy * 10.5f)));
        return raster[(((y * Size) + x) * 4) + 3] > 128;
    }
}
