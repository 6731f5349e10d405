using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Art;

/// <summary>White icons of the rewarded-video badge.</summary>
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
}
