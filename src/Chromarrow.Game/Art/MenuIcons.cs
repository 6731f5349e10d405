/*
 * Builds each menu icon once, when the class initialises, as a shared picture in 0..1 units with y
 * pointing down. Most shapes come from fixed coordinates, while the gear's outline is computed by
 * GearShape and the star, arrow and holes by PictureShapes. GamePictures.All lists these same
 * instances, so an icon added here needs an entry there to be made ahead of time.
 */
using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Art;

/// <summary>White icons of the menu buttons, tinted by the image that shows them.</summary>
public static class MenuIcons
{
    /// <summary>
    /// Must stay above the pictures: static initialisers run in textual order, so Gear and Restart
    /// would otherwise be built around (0, 0).
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Play: a triangle pointing right.</summary>
    public static VectorPicture Play { get; } = new(
        "Play icon",
        [VectorShape.Polygon(Rgba.White, new Vector2(0.3f, 0.18f), new Vector2(0.84f, 0.5f), new Vector2(0.3f, 0.82f))]);

    /// <summary>Settings: a gear of eight teeth.</summary>
    public static VectorPicture Gear { get; } = new("Gear icon", [GearShape()]);

    /// <summary>Close: a cross.</summary>
    public static VectorPicture Close { get; } = new(
        "Close icon",
        [
            VectorShape.Line(new Vector2(0.22f, 0.22f), new Vector2(0.78f, 0.78f), 0.16f, Rgba.White),
            VectorShape.Line(new Vector2(0.78f, 0.22f), new Vector2(0.22f, 0.78f), 0.16f, Rgba.White),
        ]);

    /// <summary>Rating: a five-pointed star.</summary>
    public static VectorPicture Star { get; } = new("Star icon", [PictureShapes.Star(new Vector2(0.5f, 0.54f), 0.46f, 0.2f, 5, Rgba.White)]);

    /// <summary>Restart: a circular arrow turning clockwise.</summary>
    public static VectorPicture Restart { get; } = new(
        "Restart icon",
        PictureShapes.CircularArrow(Centre, 0.29f, 0.12f, -60f, 220f, Rgba.White));

    /// <summary>Home: a house with a door.</summary>
    public static VectorPicture Home { get; } = new(
        "Home icon",
        [
            VectorShape.Polygon(Rgba.White, new Vector2(0.5f, 0.12f), new Vector2(0.9f, 0.5f), new Vector2(0.1f, 0.5f)),
            PictureShapes.WithHole(
                [new Vector2(0.22f, 0.45f), new Vector2(0.78f, 0.45f), new Vector2(0.78f, 0.86f), new Vector2(0.22f, 0.86f)],
                [new Vector2(0.42f, 0.6f), new Vector2(0.58f, 0.6f), new Vector2(0.58f, 0.86f), new Vector2(0.42f, 0.86f)],
                Rgba.White),
        ]);

    private static VectorShape GearShape()
    {
        const int Teeth = 8;
        var outline = new Vector2[Teeth * 4];
        for (var tooth = 0; tooth < Teeth; tooth++)
        {
            // Teeth sit 45 degrees apart; tooth 2 is centred on 90, which points straight down.
            var middle = tooth * 360f / Teeth;
            // Each tooth spans 32 degrees at its root and 20 at its tip, leaving a 13-degree gap
            // to the next; twelve or more teeth would overlap.
            float[] angles = [middle - 16f, middle - 10f, middle + 10f, middle + 16f];
            float[] radii = [0.32f, 0.44f, 0.44f, 0.32f];
            for (var corner = 0; corner < 4; corner++)
            {
                var angle = PictureShapes.Radians(angles[corner]);
                // Angles rise through the corners and teeth, so the outline runs round once
                // without crossing itself.
                outline[(tooth * 4) + corner] = Centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radii[corner]);
            }
        }
        return PictureShapes.WithHole(outline, PictureShapes.Circle(Centre, 0.14f, 32), Rgba.White);
    }
}
