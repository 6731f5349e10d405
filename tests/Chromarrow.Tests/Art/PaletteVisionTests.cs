using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Tests.Support;
using static Chromarrow.Tests.Support.ColourVision;

namespace Chromarrow.Tests.Art;

/// <summary>The cube colours stay apart for players with the common colour-vision deficiencies, and the arrows show on their cubes.</summary>
public sealed class PaletteVisionTests
{
    // Plainly apart at a glance, on a small cube as on a large one.
    private const double Apart = 10.0;

    public static TheoryData<Kind> Kinds => [Kind.Normal, Kind.Protanopia, Kind.Deuteranopia, Kind.Tritanopia];

    /// <summary>The pre-filled grey and the seven spread colours: everything a filled cell can show.</summary>
    private static IEnumerable<(CubeColor Code, Rgba Colour)> FillColours()
    {
        for (var code = CubeColor.Normal_Cube_Color; code <= CubeColor.Color_7; code++)
        {
            yield return (code, Palette.CubeColors[(int)code]);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_two_fill_colours_look_plainly_apart(Kind kind)
    {
        var colours = FillColours().ToArray();
        for (var i = 0; i < colours.Length; i++)
        {
            for (var j = i + 1; j < colours.Length; j++)
            {
                var difference = Difference(colours[i].Colour, colours[j].Colour, kind);
                Assert.True(difference >= Apart, $"{colours[i].Code} and {colours[j].Code} are only {difference:F1} apart with {kind}.");
            }
        }
    }

    [Fact]
    public void The_check_sees_what_a_colour_blind_player_would_miss()
    {
        // A blue and a violet of the same lightness, told apart by their red alone.
        var blue = Rgba.FromBytes(0x3A, 0x6E, 0xFF);
        var violet = Rgba.FromBytes(0xB0, 0x4C, 0xF0);

        Assert.True(Difference(blue, violet, Kind.Normal) > 15.0);
        Assert.True(Difference(blue, violet, Kind.Protanopia) < 5.0);
        Assert.True(Difference(blue, violet, Kind.Deuteranopia) < 6.0);
        Assert.Equal(0.0, Difference(Rgba.White, Rgba.White, Kind.Tritanopia), 6);
    }

    [Fact]
    public void Every_spread_colour_stands_out_from_an_arrow_cubes_body_by_three_to_one()
    {
        foreach (var (code, colour) in FillColours().Skip(1))
        {
            var contrast = ColourMeasure.Contrast(colour, Palette.ArrowCubeBody);
            Assert.True(contrast >= 3.0, $"{code} stands out from the cube body by only {contrast:F2}:1.");
        }
    }
}
