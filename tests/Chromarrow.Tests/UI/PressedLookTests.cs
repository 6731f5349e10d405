/*
 * Checks how buttons look under a held pointer by running the real scene through PanelGame and
 * steering the pointer frame by frame. Each interaction test takes a Look at rest, presses with a
 * down frame, continues with held frames and, where release matters, ends with an up frame.
 * Comparing the looks shows whether the button darkened, sank or returned to rest.
 */
using System.Numerics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Chromarrow.Game.UI;

namespace Chromarrow.Tests.UI;

/// <summary>Every button answers the pointer that holds it: darker and sunk a little until the pointer lets go or slides off.</summary>
public sealed class PressedLookTests
{
    /// <summary>
    /// Returns a tuple of values, so two looks can be compared whole: equal means the same colour
    /// and the same place on screen.
    /// </summary>
    private static (Rgba Face, ScreenRect Rect) Look(PanelGame ui, string name)
    {
        var button = ui.Game.Find(name);
        return (button.GetComponent<UiImage>()!.Color, button.GetComponent<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void Every_button_with_a_face_carries_the_pressed_look()
    {
        using var ui = PanelGame.Start();

        // A button without an image, or whose image has no picture, passes without the component,
        // as it has no face to darken.
        Assert.All(ui.Game.World.FindAll<UiButton>(), button => Assert.True(
            button.GameObject.GetComponent<UiImage>()?.Picture == null || button.GameObject.GetComponent<PressedLook>() != null,
            $"{button.GameObject.Name} does not answer a press."));
    }

    [Theory]
    [InlineData("SettingButton")]
    [InlineData("SoundButton")]
    [InlineData("RateButton")]
    [InlineData("CloseButton")]
    public void A_held_button_is_darker_and_lower_and_comes_back_when_let_go(string name)
    {
        using var ui = PanelGame.Start();
        if (name != "SettingButton")
        {
            // The other buttons sit in the settings window. The wait outlasts its half-second
            // opening, so the resting rectangle is not measured while the window is still growing.
            ui.Game.Tap("SettingButton");
            ui.Wait(0.6);
        }
        var rest = Look(ui, name);

        ui.Game.PointerTo(rest.Rect.Centre);
        ui.Game.Frame(held: true, down: true);
        var held = Look(ui, name);
        ui.Game.Frame(held: true);
        // A second held frame must change nothing: the darkening applies to the resting colour
        // once and does not build up from frame to frame.
        Assert.Equal(held, Look(ui, name));
        ui.Game.Frame(up: true);

        Assert.Equal(rest.Face.R * PressedLook.Darkening, held.Face.R, 4);
        Assert.Equal(rest.Face.B * PressedLook.Darkening, held.Face.B, 4);
        Assert.Equal(rest.Face.A, held.Face.A);
        Assert.True(held.Rect.Y > rest.Rect.Y, $"{name} did not sink.");
        Assert.Equal(rest.Rect.Height, held.Rect.Height, 3);
        Assert.Equal(rest.Face, Look(ui, name).Face);
    }

    [Fact]
    public void Sliding_off_a_held_button_shows_it_at_rest_and_no_click_follows()
    {
        using var ui = PanelGame.Start();
        var rest = Look(ui, "PlayButton");
        ui.Game.PointerTo(rest.Rect.Centre);
        ui.Game.Frame(held: true, down: true);

        // Two heights from the centre is well outside the button, whose edge is only half a height
        // away.
        ui.Game.PointerTo(rest.Rect.Centre + new Vector2(0f, rest.Rect.Height * 2f));
        ui.Game.Frame(held: true);
        var slid = Look(ui, "PlayButton");
        ui.Game.Frame(up: true);
        ui.Wait(0.5);

        Assert.Equal(rest, slid);
        Assert.Equal(0, ui.Sounds.Clicks);
        Assert.True(ui.Shown("HomePanel"));
    }

    [Fact]
    public void A_press_held_on_the_top_edge_stays_pressed_though_the_button_sinks_under_it()
    {
        using var ui = PanelGame.Start();
        var rest = Look(ui, "PlayButton");
        // The pointer rests one unit inside the top edge, so a button sinking further than that
        // leaves it outside the moved rectangle. The extra held frames would reveal a press that
        // is dropped once the button has moved.
        ui.Game.PointerTo(new Vector2(rest.Rect.Centre.X, rest.Rect.Y + 1f));
        ui.Game.Frame(held: true, down: true);
        for (var i = 0; i < 3; i++)
        {
            ui.Game.Frame(held: true);
        }

        Assert.NotEqual(rest.Face, Look(ui, "PlayButton").Face);
    }
}
