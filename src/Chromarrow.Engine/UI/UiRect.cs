using System.Numerics;
using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.UI;

/// <summary>An element's rectangle, anchored in its parent's rectangle, in canvas units.</summary>
/// <remarks>
/// Anchors and pivot run 0..1 from the parent's top-left corner. With equal anchors the element is
/// <see cref="Size"/> big; with different anchors it stretches between them and <see cref="Size"/> adds to that.
/// The transform's local scale scales the element and its children about the pivot.
/// </remarks>
public sealed class UiRect : Component
{
    /// <summary>Lower anchor in the parent (0..1, top-left origin).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f);

    /// <summary>Upper anchor in the parent (0..1, top-left origin).</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f);

    /// <summary>The point of the element placed at its anchor position (0..1).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Offset of the pivot from the anchor position, in canvas units.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Size in canvas units, added to the stretch between the anchors.</summary>
    public Vector2 Size { get; set; } = new(100f);

    /// <summary>Places the element at one anchor point.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Stretches the element over its whole parent.</summary>
    public UiRect Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Position = Vector2.Zero;
        Size = Vector2.Zero;
        return this;
    }

    /// <summary>The element's rectangle on the screen, in pixels.</summary>
    public ScreenRect ScreenRect => Resolve(out _);

    /// <summary>Pixels per canvas unit for this element, its own and its parents' scales included.</summary>
    public float PixelScale
    {
        get
        {
            Resolve(out var scale);
            return scale;
        }
    }

    /// <summary>Where the element lies when its parent lies at <paramref name="parent"/>.</summary>
    internal UiPlacement PlaceIn(in UiPlacement parent)
    {
        var rect = Resolve(parent.Rect, parent.PixelScale, out var scale);
        return new UiPlacement(rect, scale);
    }

    /// <summary>Where the element lies on the screen, its parents worked out from here up.</summary>
    internal UiPlacement Place()
    {
        var rect = Resolve(out var scale);
        return new UiPlacement(rect, scale);
    }

    private ScreenRect Resolve(out float pixelsPerUnit)
    {
        var parent = ParentRect(out var parentScale);
        return Resolve(parent, parentScale, out pixelsPerUnit);
    }

    private ScreenRect Resolve(in ScreenRect parent, float parentScale, out float pixelsPerUnit)
    {
        var anchorMin = new Vector2(parent.X, parent.Y) + (AnchorMin * new Vector2(parent.Width, parent.Height));
        var anchorMax = new Vector2(parent.X, parent.Y) + (AnchorMax * new Vector2(parent.Width, parent.Height));
        var size = anchorMax - anchorMin + (Size * parentScale);
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + (Position * parentScale);
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        size *= scale;
        pixelsPerUnit = parentScale * scale.X;
        var corner = pivotPoint - (Pivot * size);
        return new ScreenRect(corner.X, corner.Y, size.X, size.Y);
    }

    private ScreenRect ParentRect(out float scale)
    {
        for (var parent = Transform.Parent; parent != null; parent = parent.Parent)
        {
            var rect = parent.GameObject.GetComponent<UiRect>();
            if (rect != null)
            {
                var resolved = rect.Resolve(out scale);
                return resolved;
            }
            var canvas = parent.GameObject.GetComponent<UiCanvas>();
            if (canvas != null)
            {
                scale = canvas.Scale;
                return canvas.Rect;
            }
        }
        var screen = GameObject.World.Screen;
        scale = UiCanvas.ScaleFor(screen.Width, screen.Height);
        return new ScreenRect(0f, 0f, screen.Width, screen.Height);
    }
}
