using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Art;

/// <summary>White icons of the settings toggles, one for each state.</summary>
public static class SettingIcons
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Sound on: a speaker sending out two waves.</summary>
    public static VectorPicture SoundOn { get; } = new(
        "Sound on icon",
        [
            Speaker(0f),
            PictureShapes.Arc(new Vector2(0.46f, 0.5f), 0.14f, 0.2f, -50f, 50f, Rgba.White),
            PictureShapes.Arc(new Vector2(0.46f, 0.5f), 0.28f, 0.34f, -50f, 50f, Rgba.White),
        ]);

    /// <summary>Sound off: a silent speaker beside a cross.</summary>
    public static VectorPicture SoundOff { get; } = new(
        "Sound off icon",
        [
            Speaker(-0.04f),
            VectorShape.Line(new Vector2(0.6f, 0.38f), new Vector2(0.84f, 0.62f), 0.08f, Rgba.White),
            VectorShape.Line(new Vector2(0.84f, 0.38f), new Vector2(0.6f, 0.62f), 0.08f, Rgba.White),
        ]);

    /// <summary>Vibration on: a phone between trembling lines.</summary>
    public static VectorPicture VibrationOn { get; } = new(
        "Vibration on icon",
        [
            Phone(),
            PictureShapes.Arc(Centre, 0.23f, 0.28f, -35f, 35f, Rgba.White),
            PictureShapes.Arc(Centre, 0.23f, 0.28f, 145f, 215f, Rgba.White),
            PictureShapes.Arc(Centre, 0.34f, 0.39f, -30f, 30f, Rgba.White),
            PictureShapes.Arc(Centre, 0.34f, 0.39f, 150f, 210f, Rgba.White),
        ]);

    /// <summary>Vibration off: a phone struck through.</summary>
    public static VectorPicture VibrationOff { get; } = new(
        "Vibration off icon",
        [Phone(), VectorShape.Line(new Vector2(0.2f, 0.16f), new Vector2(0.8f, 0.84f), 0.09f, Rgba.White)]);

    /// <summary>Colour shapes on: a dot, a triangle and a square, the symbols the cubes then carry.</summary>
    public static VectorPicture ColourShapesOn { get; } = new("Colour shapes on icon", Shapes());

    /// <summary>Colour shapes off: the same symbols struck through.</summary>
    public static VectorPicture ColourShapesOff { get; } = new(
        "Colour shapes off icon",
        [.. Shapes(), VectorShape.Line(new Vector2(0.16f, 0.14f), new Vector2(0.84f, 0.86f), 0.09f, Rgba.White)]);

    private static VectorShape[] Shapes() =>
    [
        VectorShape.Circle(new Vector2(0.3f, 0.32f), 0.15f, Rgba.White),
        VectorShape.Polygon(Rgba.White, new Vector2(0.7f, 0.16f), new Vector2(0.87f, 0.46f), new Vector2(0.53f, 0.46f)),
        VectorShape.Polygon(Rgba.White, new Vector2(0.38f, 0.56f), new Vector2(0.64f, 0.56f), new Vector2(0.64f, 0.82f), new Vector2(0.38f, 0.82f)),
    ];

    private static VectorShape Speaker(float shift) => VectorShape.Polygon(
        Rgba.White,
        new Vector2(0.14f + shift, 0.38f),
        new Vector2(0.3f + shift, 0.38f),
        new Vector2(0.5f + shift, 0.18f),
        new Vector2(0.5f + shift, 0.82f),
        new Vector2(0.3f + shift, 0.62f),
        new Vector2(0.14f + shift, 0.62f));

    private static VectorShape Phone() => PictureShapes.WithHole(
        PictureShapes.RoundedRectOutline(new Vector2(0.35f, 0.17f), new Vector2(0.65f, 0.83f), 0.06f, 1f),
        PictureShapes.RoundedRectOutline(new Vector2(0.4f, 0.25f), new Vector2(0.6f, 0.72f), 0.02f, 1f),
        Rgba.White);
}
