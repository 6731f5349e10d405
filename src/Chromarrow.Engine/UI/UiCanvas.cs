using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.UI;

/// <summary>The root of a user interface laid out in canvas units, scaled to the window by its shape.</summary>
/// <remarks>As a canvas scaler matching width or height: a window narrower than <see cref="ReferenceWidth"/> x
/// <see cref="ShortestHeight"/> matches its width, a wider one its height, so that area always fits and a landscape
/// window gets panels as large as a portrait window of its height. The canvas covers the whole window; one canvas
/// unit is <see cref="Scale"/> pixels and anchors follow the window's edges.</remarks>
public sealed class UiCanvas : Component
{
    /// <summary>The least width of the canvas, in canvas units.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>The least height of the canvas, in canvas units: the panels are laid out to fit it.</summary>
    public const float ShortestHeight = 1440f;

    /// <summary>Canvases with a higher order draw above and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit for the current window.</summary>
    public float Scale => ScaleFor(GameObject.World.Screen.Width, GameObject.World.Screen.Height);

    /// <summary>The whole window in pixels.</summary>
    public ScreenRect Rect
    {
        get
        {
            var screen = GameObject.World.Screen;
            return new ScreenRect(0f, 0f, screen.Width, screen.Height);
        }
    }

    /// <summary>Pixels per canvas unit for a window of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static float ScaleFor(int width, int height) => MathF.Min(width / ReferenceWidth, height / ShortestHeight);
}
