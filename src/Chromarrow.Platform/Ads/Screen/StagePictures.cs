using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Platform.Ads.Screen;

/// <summary>The simulated networks' own small pictures.</summary>
public static class StagePictures
{
    /// <summary>The close button of a full-screen ad: a white cross on a dark disc.</summary>
    public static VectorPicture Close { get; } = new(
        "Ad close",
        [
            VectorShape.Circle(new Vector2(0.5f), 0.48f, new Rgba(0f, 0f, 0f, 0.6f)),
            VectorShape.Line(new Vector2(0.32f), new Vector2(0.68f), 0.1f, Rgba.White),
            VectorShape.Line(new Vector2(0.68f, 0.32f), new Vector2(0.32f, 0.68f), 0.1f, Rgba.White),
        ]);

    /// <summary>The mark that leads to why an ad is shown: a small "i" in a ring with a play-like corner.</summary>
    public static VectorPicture AdChoices { get; } = new(
        "AdChoices",
        [
            VectorShape.Polygon(Rgba.FromBytes(0, 170, 230), new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.5f), new Vector2(0.1f, 0.9f)),
            VectorShape.Circle(new Vector2(0.32f, 0.3f), 0.07f, Rgba.White),
            VectorShape.Line(new Vector2(0.32f, 0.42f), new Vector2(0.32f, 0.72f), 0.12f, Rgba.White),
        ]);
}
