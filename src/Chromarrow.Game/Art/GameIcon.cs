using System.Numerics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Board;

namespace Chromarrow.Game.Art;

/// <summary>The game's own icon, for the window, the desktop menus and the packages: an arrow cube whose colour
/// has spread along its four arms over a 3 x 3 board.</summary>
/// <remarks>Drawn in full colour, not tinted, and bold enough to read at 16 pixels: the coloured cross and the dark
/// cube at its heart are what stays at that size.</remarks>
public static class GameIcon
{
    private const float Margin = 0.03f;
    private const float BoardInset = 0.12f;
    private const float Gap = 0.035f;
    private const float CellRadius = 0.05f;

    // The spreading colour and the two corners filled by earlier drops, from the cube colours of the board.
    private static readonly Rgba Spread = Palette.CubeColors[6];
    private static readonly Rgba FirstCorner = Palette.CubeColors[4];
    private static readonly Rgba SecondCorner = Palette.CubeColors[8];

    /// <summary>The icon, in picture units.</summary>
    public static VectorPicture Picture { get; } = new("Game icon", Shapes());

    private static List<VectorShape> Shapes()
    {
        var shapes = new List<VectorShape>
        {
            PictureShapes.RoundedRect(new Vector2(Margin), new Vector2(1f - Margin), 0.2f, 1f, Palette.Border),
            PictureShapes.RoundedRect(new Vector2(Margin + 0.025f), new Vector2(1f - Margin - 0.025f), 0.18f, 1f, Palette.Background),
        };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                shapes.Add(Cell(column, row, CellColour(column, row)));
            }
        }
        var (min, max) = CellBounds(1, 1);
        var extent = max.X - min.X;
        // The cube: a dark body in a lighter rim, so it stands out from the dark board.
        shapes.Add(PictureShapes.RoundedRect(min + new Vector2(extent * 0.07f), max - new Vector2(extent * 0.07f), CellRadius * 0.7f, 1f, Palette.ArrowCubeBody));
        foreach (var arm in ArrowGlyphs.All[(int)Color_Spread_Direction.All_Direction_14].Picture.Shapes)
        {
            // The glyph fills its picture; drawn a little inside the body it keeps a dark edge round its tips.
            shapes.Add(Placed(arm, min + new Vector2(extent * 0.09f), extent * 0.82f, Spread));
        }
        return shapes;
    }

    private static Rgba CellColour(int column, int row) => (column, row) switch
    {
        (1, 1) => Palette.Border,
        (1, _) or (_, 1) => Spread,
        (0, 0) => FirstCorner,
        (2, 2) => SecondCorner,
        _ => Palette.CellBackground,
    };

    private static VectorShape Cell(int column, int row, Rgba colour)
    {
        var (min, max) = CellBounds(column, row);
        return PictureShapes.RoundedRect(min, max, CellRadius, 1f, colour);
    }

    private static (Vector2 Min, Vector2 Max) CellBounds(int column, int row)
    {
        var size = (1f - (2f * BoardInset) - (2f * Gap)) / 3f;
        var min = new Vector2(BoardInset + (column * (size + Gap)), BoardInset + (row * (size + Gap)));
        return (min, min + new Vector2(size));
    }

    private static VectorShape Placed(VectorShape shape, Vector2 origin, float scale, Rgba colour)
    {
        var points = new Vector2[shape.Points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = origin + (shape.Points[i] * scale);
        }
        return new VectorShape(points, shape.Radius * scale, colour.WithAlpha(shape.Color.A));
    }
}
