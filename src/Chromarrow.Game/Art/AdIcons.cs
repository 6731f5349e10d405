using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Art;

/// <summary>White icons of the rewarded-video badge and of the privacy button.</summary>
public static class AdIcons
{
    /// <summary>A video is ready: a film camera.</summary>
    public static VectorPicture Video { get; } = new(
        "Video icon",
        [
            PictureShapes.RoundedRect(new Vector2(0.1f, 0.28f), new Vector2(0.64f, 0.72f), 0.08f, 1f, Rgba.White),
            VectorShape.Polygon(Rgba.White, new Vector2(0.68f, 0.5f), new Vector2(0.9f, 0.3f), new Vector2(0.9f, 0.7f)),
        ]);

    /// <summary>No video yet: two arrows chasing each other round.</summary>
    public static VectorPicture Reload { get; } = new(
        "Reload icon",
        [
            .. PictureShapes.CircularArrow(new Vector2(0.5f, 0.5f), 0.28f, 0.1f, 200f, 330f, Rgba.White),
            .. PictureShapes.CircularArrow(new Vector2(0.5f, 0.5f), 0.28f, 0.1f, 20f, 150f, Rgba.White),
        ]);

    /// <summary>Privacy: a shield with a tick cut out of it.</summary>
    public static VectorPicture Privacy { get; } = new(
        "Privacy icon",
        [
            VectorShape.Polygon(
                Rgba.White,
                new Vector2(0.5f, 0.06f),
                new Vector2(0.88f, 0.2f),
                new Vector2(0.84f, 0.56f),
                new Vector2(0.5f, 0.94f),
                new Vector2(0.16f, 0.56f),
                new Vector2(0.12f, 0.2f)),
            VectorShape.Line(new Vector2(0.32f, 0.5f), new Vector2(0.46f, 0.64f), 0.09f, Rgba.Black.WithAlpha(0.35f)),
            VectorShape.Line(new Vector2(0.44f, 0.64f), new Vector2(0.7f, 0.36f), 0.09f, Rgba.Black.WithAlpha(0.35f)),
        ]);
}
