using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Chromarrow.Platform.Ads.Screen;

namespace Chromarrow.Game.Board;

/// <summary>Frames the tilted camera on a level, tells phones from tablets and defines the drag plane.</summary>
public sealed class CameraController : Component
{
    /// <summary>Window shape the framing assumes at most, width over height: wider windows frame as this shape.</summary>
    /// <remarks>Wider windows are framed as this shape of the same height, so a landscape window still shows the whole board.</remarks>
    public const float WidestFramedAspect = 3f / 4f;

    /// <summary>Depth of the strip of controls across the top of the window that the board keeps clear of, in canvas units.</summary>
    /// <remarks>Windows framed by their height measure the view as if they were that much shorter, so a landscape board
    /// stays below the controls (and, framed a little higher than the middle, above the banner); windows framed by
    /// their width leave the room free anyway.</remarks>
    public float ReservedInterfaceHeight;

    /// <summary>Room kept between the tray and the banner strip, in canvas units.</summary>
    public const float BannerGap = 16f;

    /// <summary>The instance created last.</summary>
    public static CameraController? I;

    /// <summary>The camera's height divided by the width of its view at a distance equal to that height.</summary>
    public static float heightToWidthRelation = 1f;

    /// <summary>Seconds per world unit of a smooth camera move.</summary>
    public float oneUnitMoveTime = 0.1f;

    /// <summary>The camera on this object.</summary>
    public Camera cameraRef = null!;

    /// <summary>The camera's transform.</summary>
    public Transform transformRef = null!;

    /// <summary>The drag plane: the horizontal plane Y = 2.</summary>
    public Plane plane;

    private Vector3 _authoredPosition;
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

    /// <summary>Frames the camera of the last controller on a level.</summary>
    public static void Init(Vector3 levelCenter, Index2 levelSize, bool smoothMovement) =>
        I!.InitCamera(levelCenter, levelSize, smoothMovement);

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

    /// <summary>Lifts the camera so the level fits across the view, moves it back onto the level's centre and tilts it a little more.</summary>
    public void InitCamera(Vector3 levelCenter, Index2 levelSize, bool smoothMovement)
    {
        var m = Math.Max(levelSize.x, levelSize.y);
        var h = (m + 1.5f) * heightToWidthRelation;
        var tilt = transformRef.EulerAnglesDegrees.X;
        var a = MathF.Tan((90f - tilt) * MathF.PI / 180f);
        var target = new Vector3(levelCenter.X, h, levelCenter.Z - (h * a));
        if (smoothMovement)
        {
            var distance = Vector3.Distance(transformRef.Position, target);
            if (distance != 0f)
            {
                GameObject.World.Tweens.Move(transformRef, target, distance * oneUnitMoveTime);
            }
        }
        else
        {
            transformRef.Position = target;
        }
        transformRef.EulerAnglesDegrees = new Vector3(tilt + (IsTablet() ? 3f : 1f), 0f, 0f);
    }

    /// <summary>
    /// Backs the camera away from the level, along its line of sight, until each of <paramref name="nearest"/> (world points,
    /// such as the tray's front corners) shows above the banner strip at the bottom of the screen; nothing moves when they do already.
    /// </summary>
    public void KeepAboveBanner(ReadOnlySpan<Vector3> nearest)
    {
        var screen = GameObject.World.Screen;
        var stripTop = screen.Height - ((AdStage.BannerHeight + BannerGap) * UiCanvas.ScaleFor(screen.Width, screen.Height));
        var start = transformRef.Position;
        var back = -transformRef.Forward;
        if (LowestOnScreen(nearest) <= stripTop)
        {
            return;
        }
        // Backing away shrinks the picture towards its middle, so the lowest point only rises: halve the step to the least that clears.
        var clear = MathF.Max(1f, start.Y);
        for (var i = 0; i < 8; i++)
        {
            transformRef.Position = start + (back * clear);
            if (LowestOnScreen(nearest) <= stripTop)
            {
                break;
            }
            clear *= 2f;
        }
        var tooNear = 0f;
        for (var i = 0; i < 24; i++)
        {
            var middle = (tooNear + clear) * 0.5f;
            transformRef.Position = start + (back * middle);
            if (LowestOnScreen(nearest) <= stripTop)
            {
                clear = middle;
            }
            else
            {
                tooNear = middle;
            }
        }
        transformRef.Position = start + (back * clear);
    }

    /// <summary>Puts the camera back where it was authored and measures the view again, as at creation.</summary>
    public void Remeasure()
    {
        transformRef.Position = _authoredPosition;
        transformRef.EulerAnglesDegrees = _authoredEuler;
        Measure();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        I = this;
        transformRef = Transform;
        cameraRef = GameObject.GetComponent<Camera>()!;
        _authoredPosition = transformRef.Position;
        _authoredEuler = transformRef.EulerAnglesDegrees;
        Measure();
        plane = new Plane(Vector3.UnitY, -2f);
    }

    private float LowestOnScreen(ReadOnlySpan<Vector3> points)
    {
        var lowest = float.MinValue;
        foreach (var point in points)
        {
            lowest = MathF.Max(lowest, cameraRef.WorldToScreenPoint(point).Y);
        }
        return lowest;
    }

    private void Measure()
    {
        var screen = GameObject.World.Screen;
        var y = transformRef.Position.Y;
        var freeHeight = screen.Height - (ReservedInterfaceHeight * UiCanvas.ScaleFor(screen.Width, screen.Height));
        var framedWidth = MathF.Min(screen.Width, freeHeight * WidestFramedAspect);
        var left = (screen.Width - framedWidth) * 0.5f;
        var p0 = cameraRef.ScreenToWorldPoint(left, 0f, y);
        var p1 = cameraRef.ScreenToWorldPoint(left + framedWidth, screen.Height, y);
        heightToWidthRelation = y / (p1.X - p0.X);
    }
}
