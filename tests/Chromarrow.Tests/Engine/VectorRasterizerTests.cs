/*
 * Rasterizes small pictures and compares the bytes, which come row by row with four per pixel:
 * red, green, blue, alpha. Shapes use coordinates from 0 to 1 that are stretched over the
 * requested size. Named maps a test name to a picture, so the theory rows stay readable, and
 * Picture wraps any list of shapes, including none. Expected colours carry straight alpha, meaning
 * that transparency does not darken them.
 */
using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Tests.Engine;

public sealed class VectorRasterizerTests
{
    private const int Size = 16;

    private static Rgba Red => new(1f, 0f, 0f);

    private static Rgba Blue => new(0f, 0f, 1f);


    [Fact]
    public void AnEmptyPictureIsFullyTransparent()
    {
        var pixels = VectorRasterizer.Rasterize(Picture(), Size, Size);

        Assert.Equal(Size * Size * 4, pixels.Length);
        Assert.All(pixels, value => Assert.Equal(0, value));
    }

    /// <summary>
    /// The quarter ends at 0.5 * 16 = 8, so column 8 and row 8 are the first ones outside. Half
    /// alpha is 0.5 * 255 = 127.5, stored as 128; over opaque red it mixes the colours and leaves
    /// alpha at 255.
    /// </summary>
    public static TheoryData<string, int, int, byte[]> Cases => new()
    {
        // Rows run top to bottom and columns left to right, as in the picture's own coordinates.
        { "top-left quarter", 0, 0, [255, 0, 0, 255] },
        { "top-left quarter", 15, 15, [0, 0, 0, 0] },
        { "top-left quarter", 8, 0, [0, 0, 0, 0] },
        { "top-left quarter", 0, 8, [0, 0, 0, 0] },
        { "circle", 8, 8, [255, 0, 0, 255] },
        { "circle", 0, 0, [0, 0, 0, 0] },
        // Even-odd: the pentagon in the middle of a star is crossed twice, so it stays empty.
        { "star", 8, 8, [0, 0, 0, 0] },
        { "star", 7, 4, [255, 0, 0, 255] },
        { "half blue over red", 4, 4, [128, 0, 128, 255] },
        { "half blue alone", 4, 4, [0, 0, 255, 128] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PixelsShowTheShapesInOrder(string picture, int x, int y, byte[] expected)
    {
        var pixels = VectorRasterizer.Rasterize(Named(picture), Size, Size);

        // Pixel (7, 4) starts at byte (4 * 16 + 7) * 4 = 284.
        var start = ((y * Size) + x) * 4;
        Assert.Equal(expected, pixels[start..(start + 4)]);
    }

    [Fact]
    public void CircleEdgesAreAntiAliasedAndTheAreaIsRight()
    {
        const int size = 64;
        var pixels = VectorRasterizer.Rasterize(Named("circle"), size, size);

        var coverage = 0.0;
        var partial = 0;
        // Starts at 3 and steps by 4 to visit the alpha bytes only.
        for (var i = 3; i < pixels.Length; i += 4)
        {
            coverage += pixels[i] / 255.0;
            partial += pixels[i] is > 0 and < 255 ? 1 : 0;
        }
        // About 1158 pixels for radius 0.3 at size 64; one percent either way allows for sampling
        // error.
        var expectedArea = Math.PI * 0.3 * 0.3 * size * size;
        Assert.InRange(coverage, expectedArea * 0.99, expectedArea * 1.01);
        // The outline is about 120 pixels long, so smooth edges give well over 64 partly covered
        // pixels, while hard edges give none.
        Assert.True(partial > size, $"only {partial} edge pixels are partly covered");
    }

    [Fact]
    public void PartlyCoveredPixelsKeepTheShapeColour()
    {
        // The right side at 0.5 / 16 cuts column 0 in half over the full height.
        var picture = Picture(VectorShape.Polygon(Blue, new(0f, 0f), new(0.5f / Size, 0f), new(0.5f / Size, 1f), new(0f, 1f)));

        var pixels = VectorRasterizer.Rasterize(picture, Size, Size);

        // Straight alpha: half the samples of column 0 are covered, and the colour is not darkened by it.
        Assert.Equal([0, 0, 255, 128], pixels[0..4]);
    }

    [Theory]
    [InlineData(0, 16)]
    [InlineData(16, -1)]
    public void ASizeBelowOnePixelIsRefused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => VectorRasterizer.Rasterize(Picture(), width, height));

    /// <summary>
    /// Later shapes are painted over earlier ones, so the blue square must follow the red one. An
    /// unknown name throws, so a mistyped row cannot pass as an empty picture.
    /// </summary>
    private static VectorPicture Named(string name) => name switch
    {
        "top-left quarter" => Picture(VectorShape.Polygon(Red, new(0f, 0f), new(0.5f, 0f), new(0.5f, 0.5f), new(0f, 0.5f))),
        "circle" => Picture(VectorShape.Circle(new Vector2(0.5f, 0.5f), 0.3f, Red)),
        "star" => Picture(VectorShape.Polygon(Red, Star())),
        "half blue over red" => Picture(FullSquare(Red), FullSquare(Blue.WithAlpha(0.5f))),
        "half blue alone" => Picture(FullSquare(Blue.WithAlpha(0.5f))),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such test picture"),
    };

    private static VectorShape FullSquare(Rgba color) =>
        VectorShape.Polygon(color, new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f));

    private static Vector2[] Star()
    {
        // A five-pointed star drawn in one stroke, visiting every second tip.
        var points = new Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            // Starts at the top, as y runs down, and turns 2 * 72 = 144 degrees per point; radius
            // 0.48 keeps the tips inside the picture.
            var angle = (-MathF.PI / 2f) + (i * 2f * MathF.Tau / 5f);
            points[i] = new Vector2(0.5f + (0.48f * MathF.Cos(angle)), 0.5f + (0.48f * MathF.Sin(angle)));
        }
        return points;
    }

    private static VectorPicture Picture(params VectorShape[] shapes) => new("test", shapes);
}
