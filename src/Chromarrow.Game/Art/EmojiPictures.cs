/*
 * Builds five face pictures once, when the type is initialised, and keeps them in one array for
 * the whole run. Each builder method supplies only its eyes, mouth and extras, and the shared
 * helper puts them on the same yellow head. Positions are fractions of the picture with y growing
 * downwards, and later shapes cover earlier ones, so the order of the arguments matters.
 */
using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Art;

/// <summary>The faces the game-over panel picks from: sad, crying, dizzy, shocked and sweating.</summary>
public static class EmojiPictures
{
    /// <summary>
    /// Static initialisers run in textual order, so these colours and the centre must stay above
    /// the array, whose builders read them.
    /// </summary>
    private static readonly Rgba Face = Rgba.FromBytes(0xFF, 0xCC, 0x3D);
    private static readonly Rgba Rim = Rgba.FromBytes(0xE8, 0x8E, 0x1A);
    private static readonly Rgba Glow = Rgba.FromBytes(0xFF, 0xE4, 0x8A);
    private static readonly Rgba Feature = Rgba.FromBytes(0x5A, 0x32, 0x10);
    private static readonly Rgba Tear = Rgba.FromBytes(0x4F, 0xB6, 0xFF);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Every emoji, in a fixed order.</summary>
    public static VectorPicture[] All { get; } = [Sad(), Crying(), Dizzy(), Shocked(), Sweating()];

    /// <summary>
    /// The mouth is the top of a circle centred low on the face: 270 degrees points up, so the arc
    /// peaks in the middle and its ends droop.
    /// </summary>
    private static VectorPicture Sad() => Emoji(
        "Sad emoji",
        PictureShapes.Ellipse(new Vector2(0.36f, 0.42f), new Vector2(0.05f, 0.07f), Feature),
        PictureShapes.Ellipse(new Vector2(0.64f, 0.42f), new Vector2(0.05f, 0.07f), Feature),
        PictureShapes.Arc(new Vector2(0.5f, 0.86f), 0.2f, 0.25f, 215f, 325f, Feature));

    /// <summary>
    /// The red ellipse must follow the dark mouth, which spans y 0.6 to 0.8, to show inside it.
    /// </summary>
    private static VectorPicture Crying() => Emoji(
        "Crying emoji",
        PictureShapes.Arc(new Vector2(0.35f, 0.38f), 0.07f, 0.11f, 200f, 340f, Feature),
        PictureShapes.Arc(new Vector2(0.65f, 0.38f), 0.07f, 0.11f, 200f, 340f, Feature),
        PictureShapes.Ellipse(new Vector2(0.5f, 0.7f), new Vector2(0.14f, 0.1f), Feature),
        PictureShapes.Ellipse(new Vector2(0.5f, 0.74f), new Vector2(0.08f, 0.05f), Rgba.FromBytes(0xE0, 0x5A, 0x5A)),
        PictureShapes.RoundedRect(new Vector2(0.25f, 0.42f), new Vector2(0.34f, 0.9f), 0.05f, 1f, Tear),
        PictureShapes.RoundedRect(new Vector2(0.66f, 0.42f), new Vector2(0.75f, 0.9f), 0.05f, 1f, Tear));

    private static VectorPicture Dizzy() => Emoji(
        "Dizzy emoji",
        VectorShape.Line(new Vector2(0.28f, 0.34f), new Vector2(0.42f, 0.48f), 0.05f, Feature),
        VectorShape.Line(new Vector2(0.42f, 0.34f), new Vector2(0.28f, 0.48f), 0.05f, Feature),
        VectorShape.Line(new Vector2(0.58f, 0.34f), new Vector2(0.72f, 0.48f), 0.05f, Feature),
        VectorShape.Line(new Vector2(0.72f, 0.34f), new Vector2(0.58f, 0.48f), 0.05f, Feature),
        PictureShapes.Ring(new Vector2(0.5f, 0.7f), 0.04f, 0.085f, Feature));

    /// <summary>
    /// Pupils follow the eye whites, and the white teeth sit 0.03 inside the dark mouth on each
    /// side, which leaves an outline.
    /// </summary>
    private static VectorPicture Shocked() => Emoji(
        "Shocked emoji",
        VectorShape.Circle(new Vector2(0.36f, 0.4f), 0.09f, Rgba.White),
        VectorShape.Circle(new Vector2(0.64f, 0.4f), 0.09f, Rgba.White),
        VectorShape.Circle(new Vector2(0.36f, 0.41f), 0.045f, Feature),
        VectorShape.Circle(new Vector2(0.64f, 0.41f), 0.045f, Feature),
        PictureShapes.RoundedRect(new Vector2(0.3f, 0.62f), new Vector2(0.7f, 0.78f), 0.06f, 1f, Feature),
        PictureShapes.RoundedRect(new Vector2(0.33f, 0.65f), new Vector2(0.67f, 0.75f), 0.04f, 1f, Rgba.White),
        VectorShape.Line(new Vector2(0.33f, 0.7f), new Vector2(0.67f, 0.7f), 0.015f, Feature));

    /// <summary>
    /// The sweat drop is a circle with a triangle on top; the triangle's base at y 0.27 lies inside
    /// the circle, so no corners stick out.
    /// </summary>
    private static VectorPicture Sweating() => Emoji(
        "Sweating emoji",
        VectorShape.Line(new Vector2(0.28f, 0.44f), new Vector2(0.42f, 0.44f), 0.05f, Feature),
        VectorShape.Line(new Vector2(0.58f, 0.44f), new Vector2(0.72f, 0.44f), 0.05f, Feature),
        PictureShapes.Arc(new Vector2(0.5f, 0.9f), 0.2f, 0.245f, 235f, 305f, Feature),
        VectorShape.Circle(new Vector2(0.8f, 0.3f), 0.08f, Tear),
        VectorShape.Polygon(Tear, new Vector2(0.8f, 0.12f), new Vector2(0.87f, 0.27f), new Vector2(0.73f, 0.27f)));

    private static VectorPicture Emoji(string name, params VectorShape[] features)
    {
        // The face is smaller than the rim and sits 0.02 higher, leaving 0.01 of rim at the top
        // and 0.05 at the bottom.
        List<VectorShape> shapes =
        [
            VectorShape.Circle(Centre, 0.48f, Rim),
            VectorShape.Circle(new Vector2(0.5f, 0.48f), 0.45f, Face),
            PictureShapes.Ellipse(new Vector2(0.4f, 0.24f), new Vector2(0.16f, 0.08f), Glow),
        ];
        shapes.AddRange(features);
        return new VectorPicture(name, shapes);
    }
}
