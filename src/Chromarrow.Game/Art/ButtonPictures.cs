using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Art;

/// <summary>White, tintable faces of buttons and windows: a darker lip below a face with a light top.</summary>
/// <remarks>Each picture is made once for the shape it is stretched to, so its corners stay round and the renderer
/// rasterises it once for the whole run.</remarks>
public static class ButtonPictures
{
    /// <summary>Width over height of <see cref="Wide"/>.</summary>
    public const float WideAspect = 640f / 190f;

    /// <summary>Width over height of <see cref="Window"/>.</summary>
    public const float WindowAspect = 900f / 1000f;

    /// <summary>A round button.</summary>
    public static VectorPicture Round { get; } = new(
        "Round button",
        [
            VectorShape.Circle(new Vector2(0.5f, 0.53f), 0.47f, Shade(0.62f)),
            VectorShape.Circle(new Vector2(0.5f, 0.47f), 0.47f, Shade(0.9f)),
            PictureShapes.Ellipse(new Vector2(0.5f, 0.36f), new Vector2(0.36f, 0.26f), Rgba.White),
        ]);

    /// <summary>A square button with round corners.</summary>
    public static VectorPicture Square { get; } = Faced("Square button", 1f, 0.22f);

    /// <summary>A wide button of <see cref="WideAspect"/>.</summary>
    public static VectorPicture Wide { get; } = Faced("Wide button", WideAspect, 0.4f);

    /// <summary>A pop-up window of <see cref="WindowAspect"/>.</summary>
    public static VectorPicture Window { get; } = new(
        "Window",
        [
            PictureShapes.RoundedRect(new Vector2(0f, 0.012f), Vector2.One, 0.06f, WindowAspect, Shade(0.7f)),
            PictureShapes.RoundedRect(Vector2.Zero, new Vector2(1f, 0.988f), 0.06f, WindowAspect, Rgba.White),
        ]);

    private static VectorPicture Faced(string name, float aspect, float radius) => new(
        name,
        [
            PictureShapes.RoundedRect(new Vector2(0f, 0.08f), Vector2.One, radius, aspect, Shade(0.62f)),
            PictureShapes.RoundedRect(Vector2.Zero, new Vector2(1f, 0.92f), radius, aspect, Shade(0.9f)),
            PictureShapes.RoundedRect(new Vector2(0.03f / aspect, 0.05f), new Vector2(1f - (0.03f / aspect), 0.5f), MathF.Min(radius * 0.7f, 0.2f), aspect, Rgba.White),
        ]);

    private static Rgba Shade(float level) => new(level, level, level);
}
