/*
 * Builds small canvases with the Canvas and Element helpers and checks where elements land on the
 * screen, in which order they are drawn and who receives a press. Rectangles are expected in
 * screen pixels with y running down, so anchor (0, 0) is the top left and (1, 1) the bottom right.
 * The button test feeds InputSnapshot values frame by frame and reads Probe.Journal to see whether
 * a press reached an object in the world.
 */
using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Physics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;

namespace Chromarrow.Tests.Engine;

/// <summary>The interface canvas: anchored layout, drawing order and button clicks that shield the world.</summary>
public sealed class UiTests
{
    public UiTests() => Probe.Journal.Clear();

    /// <summary>
    /// Parents the object before its UiRect is added and placed; passing false keeps the local
    /// values, so the new element starts unscaled within its parent.
    /// </summary>
    private static GameObject Element(Transform parent, string name, Action<UiRect> place)
    {
        var element = new GameObject(name);
        element.Transform.SetParent(parent, false);
        place(element.AddComponent<UiRect>());
        return element;
    }

    /// <summary>
    /// Sets the screen size before the canvas exists, so the layout is read against the size the
    /// test asks for.
    /// </summary>
    private static UiCanvas Canvas(EngineFixture engine, int width, int height, int order = 0)
    {
        engine.Frame();
        engine.World.Screen.Set(width, height, 96f);
        var canvas = new GameObject($"Canvas {order}").AddComponent<UiCanvas>();
        canvas.SortOrder = order;
        return canvas;
    }

    /// <summary>
    /// At 540 by 960 the scale is 0.5, so the 400 by 200 element covers 200 by 100 pixels at (170,
    /// 430).
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1280, 720, 0.5f)]
    [InlineData(1920, 1080, 0.75f)]
    [InlineData(1080, 2400, 1f)]
    public void Elements_keep_their_canvas_size_and_follow_their_anchors(int width, int height, float scale)
    {
        using var engine = new EngineFixture();
        var canvas = Canvas(engine, width, height);
        var centred = Element(canvas.Transform, "Centred", rect => rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 200f)));
        var topRight = Element(canvas.Transform, "TopRight", rect =>
        {
            rect.Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(100f));
            // Puts the pivot on the element's own top right corner. The left edge then lies 20 +
            // 100 = 120 units from the screen's right edge, which is the 120 in the expected
            // rectangle.
            rect.Pivot = new Vector2(1f, 0f);
        });
        var stretched = Element(canvas.Transform, "Stretched", rect => rect.Fill());

        Assert.Equal(new ScreenRect((width - (400f * scale)) / 2f, (height - (200f * scale)) / 2f, 400f * scale, 200f * scale), centred.GetComponent<UiRect>()!.ScreenRect);
        Assert.Equal(new ScreenRect(width - (120f * scale), 20f * scale, 100f * scale, 100f * scale), topRight.GetComponent<UiRect>()!.ScreenRect);
        Assert.Equal(new ScreenRect(0f, 0f, width, height), stretched.GetComponent<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void A_scaled_window_scales_its_children_about_its_pivot()
    {
        using var engine = new EngineFixture();
        var canvas = Canvas(engine, 1080, 1920);
        var window = Element(canvas.Transform, "Window", rect => rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(800f)));
        var button = Element(window.Transform, "Button", rect => rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(200f, 100f)));

        window.Transform.LocalScale = new Vector3(0.5f);

        // The window shrinks from 800 to 400 pixels about its centre (540, 960), hence (340, 760).
        Assert.Equal(new ScreenRect(340f, 760f, 400f, 400f), window.GetComponent<UiRect>()!.ScreenRect);
        // Unscaled, the button's centre lies 100 above the window's bottom edge at 1360, so at
        // 1260, which is 300 below the window's centre. Halved, that is 960 + 150 = 1110; less
        // half of the 50 pixel height, the top is 1085.
        Assert.Equal(new ScreenRect(490f, 1085f, 100f, 50f), button.GetComponent<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void Later_canvases_and_later_children_draw_above_and_inactive_ones_not_at_all()
    {
        using var engine = new EngineFixture();
        // The canvas with the higher order is created first, so the expected names come out only
        // if SortOrder outranks creation order.
        var top = Canvas(engine, 540, 960, order: 10);
        var bottom = new GameObject("Canvas 0").AddComponent<UiCanvas>();
        Element(top.Transform, "Ad", rect => rect.Fill());
        var panel = Element(bottom.Transform, "Panel", rect => rect.Fill());
        Element(panel.Transform, "Label", rect => rect.Fill());
        Element(bottom.Transform, "Hidden", rect => rect.Fill()).SetActive(false);

        var names = engine.World.Ui.CollectDrawOrder().Select(rect => rect.GameObject.Name);

        // Runs from the bottom layer up: a parent comes before its child, and the inactive element
        // is missing.
        Assert.Equal(["Panel", "Label", "Ad"], names);
    }

    [Fact]
    public void Placements_worked_out_in_the_draw_walk_are_those_each_element_finds_from_its_own_walk_up()
    {
        using var engine = new EngineFixture();
        var canvas = Canvas(engine, 720, 1280);
        // The hierarchy gathers the cases where walking down and walking up could differ: a rect
        // on the canvas object itself, a scaled window, an object without a rect in between, a
        // canvas inside a canvas and a scaled child of a stretched rect.
        canvas.GameObject.AddComponent<UiRect>().Place(new Vector2(0.5f), new Vector2(10f, -20f), new Vector2(600f, 900f));
        var window = Element(canvas.Transform, "Window", rect => rect.Place(new Vector2(0.5f, 0.25f), new Vector2(5f, 15f), new Vector2(500f, 300f)));
        window.Transform.LocalScale = new Vector3(0.8f);
        var plain = new GameObject("Plain");
        plain.Transform.SetParent(window.Transform);
        Element(plain.Transform, "Under plain", rect => rect.Fill());
        var inner = new GameObject("Inner canvas").AddComponent<UiCanvas>();
        inner.Transform.SetParent(window.Transform);
        var stretched = Element(inner.Transform, "Under inner canvas", rect => rect.Place(new Vector2(0.1f), Vector2.Zero, new Vector2(40f)));
        // Raising AnchorMax after Place spreads the anchors from 0.1 to 0.9 across and from 0.1 to
        // 0.6 down, so the size depends on the parent.
        stretched.GetComponent<UiRect>()!.AnchorMax = new Vector2(0.9f, 0.6f);
        var nested = Element(stretched.Transform, "Nested", rect => rect.Place(new Vector2(1f, 0f), new Vector2(-3f, 7f), new Vector2(30f, 20f)));
        nested.Transform.LocalScale = new Vector3(1.5f);

        // Collected before DrawPlacements is read, since that walk works the placements out.
        var order = engine.World.Ui.CollectDrawOrder();
        var placements = engine.World.Ui.DrawPlacements;

        // The five rects built above must all be there; otherwise two empty lists would count as
        // equal.
        Assert.True(order.Count >= 5);
        Assert.Equal(order.Select(rect => new UiPlacement(rect.ScreenRect, rect.PixelScale)), placements);
    }

    [Fact]
    public void A_button_clicks_on_release_over_it_and_takes_the_press_from_the_world()
    {
        using var engine = new EngineFixture();
        var canvas = Canvas(engine, 540, 960);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // Looking from z = -5 at the cube in the origin, the screen centre lies over both the cube
        // and the button.
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        var cube = new GameObject("Cube");
        cube.AddComponent<BoxCollider>();
        cube.AddComponent<Probe>().Tag = "cube";
        var buttonObject = Element(canvas.Transform, "Button", rect => rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(300f)));
        var clicks = 0;
        buttonObject.AddComponent<UiButton>().OnClick.AddListener(() => clicks++);
        var centre = new Vector2(270f, 480f);
        var outside = new Vector2(10f, 10f);

        // Two presses on the button: the first is released over it and clicks, the second is
        // released at (10, 10) and does not.
        engine.Frame(input: new InputSnapshot(centre, true, true, false, 0));
        engine.Frame(input: new InputSnapshot(centre, false, false, true, 0));
        engine.Frame(input: new InputSnapshot(centre, true, true, false, 0));
        engine.Frame(input: new InputSnapshot(outside, false, false, true, 0));

        Assert.Equal(1, clicks);
        Assert.DoesNotContain("cube.PointerDown", Probe.Journal);

        // The counter-check: with the button inactive the same press reaches the cube, so the
        // earlier silence came from the button and not from a missed cube.
        buttonObject.SetActive(false);
        engine.Frame(input: new InputSnapshot(centre, true, true, false, 0));
        Assert.Contains("cube.PointerDown", Probe.Journal);
    }
}
