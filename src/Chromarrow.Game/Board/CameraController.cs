using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Chromarrow.Platform.Ads.Screen;

namespace Chromarrow.Game.Board;

/// <summary>Frames the tilted camera on a level in the part of the window the interface leaves free, tells phones from tablets and defines the drag plane.</summary>
public sealed class CameraController : Component
{
    /// <summary>Depth of the strip the controls take across the top of a portrait window, in canvas units: the board stays below it.</summary>
    public float ReservedInterfaceHeight;

    /// <summary>Depth from the top of a portrait window that a hint shown over the board takes, in canvas units, or 0: the board stays below it too.</summary>
    public float ReservedHintDepth { get; set; }

    /// <summary>Widths of the columns the controls take down the left and the right of a landscape window, in canvas units.</summary>
    /// <remarks>A landscape board stays between them and takes the full height above the banner.</remarks>
    public Vector2 ReservedInterfaceSides;

    /// <summary>Room kept between the board or tray and the banner strip, and from the window's other edges, in canvas units.</summary>
    public const float Margin = 12f;

    /// <summary>The instance created last.</summary>
    public static CameraController? I;

    /// <summary>The camera on this object.</summary>
    public Camera cameraRef = null!;

    /// <summary>The camera's transform.</summary>
    public Transform transformRef = null!;

    /// <summary>The drag plane the arrow cubes take their normal from: horizontal, at Y = 2.</summary>
    public Plane plane;

    private Vector3 _authoredEuler;

    /// <summary>The size of the ground the camera sees at its height: width along X, height along Z, in world units.</summary>
    public static Vector2 FrustrumSize
    {
        get
        {
            var camera = I!.cameraRef;
            var y = I.transformRef.Position.Y;
            var t = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
            var height = ((2f * y) + (2f * y)) * t;
            return new Vector2(height * camera.Aspect, height);
        }
    }

    /// <summary>True when the screen's longer side is at least 800 pixels and its diagonal at least 6.5 inches.</summary>
    public static bool IsTablet()
    {
        var screen = GameWorld.Current.Screen;
        var longer = screen.Width > screen.Height ? screen.Width : screen.Height;
        if (longer < 800)
        {
            return false;
        }
        var diagonal = MathF.Sqrt(MathF.Pow(screen.Width / screen.Dpi, 2f) + MathF.Pow(screen.Height / screen.Dpi, 2f));
        return diagonal >= 6.5f;
    }

    /// <summary>Whether a window of <paramref name="width"/> x <paramref name="height"/> pixels is laid out in landscape: wider than 4:3.</summary>
    public static bool IsLandscape(int width, int height) => width * 3 > height * 4;

    /// <summary>The part of the window, in pixels, that the board and the tray may take: clear of the controls and above the banner.</summary>
    public ScreenRect FreeArea()
    {
        var screen = GameObject.World.Screen;
        var scale = UiCanvas.ScaleFor(screen.Width, screen.Height);
        var margin = Margin * scale;
        var bottom = screen.Height - ((AdStage.BannerHeight + Margin) * scale);
        if (IsLandscape(screen.Width, screen.Height))
        {
            var (left, right) = (ReservedInterfaceSides.X * scale, ReservedInterfaceSides.Y * scale);
            return new ScreenRect(left, margin, screen.Width - left - right, bottom - margin);
        }
        var top = MathF.Max(ReservedInterfaceHeight, ReservedHintDepth) * scale;
        return new ScreenRect(margin, top, screen.Width - (2f * margin), bottom - top);
    }

    /// <summary>Tilts the camera as authored, a little more on a tablet, and moves it so <paramref name="points"/> fill <paramref name="rect"/> (pixels).</summary>
    public void FrameInto(ReadOnlySpan<Vector3> points, ScreenRect rect)
    {
        transformRef.EulerAnglesDegrees = new Vector3(_authoredEuler.X + (IsTablet() ? 3f : 1f), 0f, 0f);
        BoardFraming.Fit(cameraRef, points, rect);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        I = this;
        transformRef = Transform;
        cameraRef = GameObject.GetComponent<Camera>()!;
        _authoredEuler = transformRef.EulerAnglesDegrees;
        plane = new Plane(Vector3.UnitY, -2f);
    }
}
