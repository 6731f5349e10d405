using System.Numerics;
using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.UI;

/// <summary>Orders the user interface for drawing and routes the pointer to its buttons before the world sees it.</summary>
public sealed class UiSystem
{
    private readonly ComponentRoster<UiCanvas> _allCanvases;
    private readonly List<UiCanvas> _canvases = [];
    private readonly List<UiRect> _drawOrder = [];
    private readonly List<UiPlacement> _placements = [];
    private UiButton? _pressed;

    internal UiSystem(GameWorld world) => _allCanvases = world.Roster<UiCanvas>();

    /// <summary>The active elements in drawing order, back to front: canvases by sort order, each depth first.</summary>
    /// <remarks>The list is rebuilt by each call and reused, so reading it allocates nothing.</remarks>
    public IReadOnlyList<UiRect> CollectDrawOrder()
    {
        CollectCanvases();
        _drawOrder.Clear();
        _placements.Clear();
        foreach (var canvas in _canvases)
        {
            var own = canvas.GameObject.GetComponent<UiRect>();
            AddTree(canvas.Transform, own != null ? own.Place() : new UiPlacement(canvas.Rect, canvas.Scale));
        }
        return _drawOrder;
    }

    /// <summary>Where each element of the last <see cref="CollectDrawOrder"/> lies on the screen, index for index.</summary>
    /// <remarks>Worked out in the same walk, each element inside its parent's placement, rather than each from its own walk up to the canvas.</remarks>
    public IReadOnlyList<UiPlacement> DrawPlacements => _placements;

    /// <summary>The topmost interactable button under <paramref name="point"/>, or null.</summary>
    public UiButton? ButtonAt(Vector2 point)
    {
        var order = CollectDrawOrder();
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var button = order[i].GameObject.GetComponent<UiButton>();
            if (button != null && button.Interactable && button.IsActiveAndEnabled && _placements[i].Rect.Contains(point))
            {
                return button;
            }
        }
        return null;
    }

    /// <summary>Whether an interactable button that does something when clicked lies under any part of <paramref name="area"/>, covered by something or not.</summary>
    public bool AnyButtonOverlaps(in ScreenRect area)
    {
        var order = CollectDrawOrder();
        for (var i = 0; i < order.Count; i++)
        {
            var button = order[i].GameObject.GetComponent<UiButton>();
            if (button != null && button.OnClick.HasListeners && button.Interactable && button.IsActiveAndEnabled && _placements[i].Rect.Overlaps(area))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Takes a press over a button; returns whether the press is the interface's and not the world's.</summary>
    internal bool Press(Vector2 point)
    {
        _pressed = ButtonAt(point);
        if (_pressed == null)
        {
            return false;
        }
        _pressed.IsPressed = true;
        return true;
    }

    /// <summary>Ends a press; the pressed button is clicked when the pointer is still over it.</summary>
    internal void Release(Vector2 point)
    {
        var pressed = _pressed;
        _pressed = null;
        if (pressed == null)
        {
            return;
        }
        pressed.IsPressed = false;
        if (pressed.IsActiveAndEnabled && pressed.Interactable && ButtonAt(point) == pressed)
        {
            pressed.Click();
        }
    }

    private void CollectCanvases()
    {
        _canvases.Clear();
        for (var i = 0; i < _allCanvases.Count; i++)
        {
            if (_allCanvases.IsFirstOfItsObject(i) && _allCanvases[i].IsActiveAndEnabled)
            {
                InsertBySortOrder(_allCanvases[i]);
            }
        }
    }

    private void InsertBySortOrder(UiCanvas canvas)
    {
        var index = _canvases.Count;
        while (index > 0 && _canvases[index - 1].SortOrder > canvas.SortOrder)
        {
            index--;
        }
        _canvases.Insert(index, canvas);
    }

    private void AddTree(Transform node, in UiPlacement parent)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf)
            {
                continue;
            }
            // The nearest rectangle above is the parent; past a canvas without one, the canvas.
            var inner = parent;
            var rect = RectOf(child.Components);
            if (rect != null)
            {
                inner = rect.PlaceIn(parent);
                _drawOrder.Add(rect);
                _placements.Add(inner);
            }
            else if (CanvasOf(child.Components) is { } canvas)
            {
                inner = new UiPlacement(canvas.Rect, canvas.Scale);
            }
            AddTree(children[i], inner);
        }
    }

    // What GetComponent gives, looked for by name: a test against a type known here is cheaper than the generic
    // look-up, and these walks pass over every element every frame.
    private static UiCanvas? CanvasOf(IReadOnlyList<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiCanvas canvas)
            {
                return canvas;
            }
        }
        return null;
    }

    private static UiRect? RectOf(IReadOnlyList<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiRect rect)
            {
                return rect;
            }
        }
        return null;
    }
}
