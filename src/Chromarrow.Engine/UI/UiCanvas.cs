using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.UI;

/// <summary>The root of a user interface laid out on a portrait reference canvas scaled to fit the window.</summary>
/// <remarks>The canvas covers the whole window; one canvas unit is <see cref="Scale"/> pixels, so a
/// 1080 x 1920 area always fits and anchors follow the window's edges.</remarks>
public sealed class UiCanvas : Component
{
    /// <summary>Reference width in canvas units.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Reference height in canvas units.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>Canvases with a higher order draw above and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit for the current window.</summary>
    public float Scale
    {
        get
        {
            var screen = GameObject.World.Screen;
            return MathF.Min(screen.Width / ReferenceWidth, screen.Height / ReferenceHeight);
        }
    }

    /// <summary>The whole window in pixels.</summary>
    public ScreenRect Rect
    {
        get
        {
            var screen = GameObject.World.Screen;
            return new ScreenRect(0f, 0f, screen.Width, screen.Height);
        }
    }
}
