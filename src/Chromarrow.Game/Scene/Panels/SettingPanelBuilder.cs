/*
 * Assembles the settings pop-up from the shared UiElements helpers and wires it to a SettingPanel
 * component. Build makes a hidden panel, adds the component, then lays down the veil and the
 * window whose controls hand their clicks to the component's methods. The component has to exist
 * before the controls, because their listeners are bound to it. It receives its images, icon pairs
 * and store data before the panel is returned, still hidden.
 */
using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Art;
using Chromarrow.Game.UI;
using Chromarrow.Platform.Store;
using static Chromarrow.Game.Scene.Panels.UiElements;

namespace Chromarrow.Game.Scene.Panels;

/// <summary>The settings pop-up: a window with the sound, vibration and colour-shapes toggles, the rating and privacy buttons and a close button.</summary>
public static class SettingPanelBuilder
{
    /// <summary>
    /// Middle of the parent's top edge; offsets from it grow downward, so a label at 525 lies below
    /// its button at 370.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    /// <summary>
    /// With buttons 210 wide this leaves gaps of 80, and the outer edges reach 290 + 105 = 395,
    /// inside the window's half width of 450.
    /// </summary>
    private const float ToggleSpacing = 290f;
    private static readonly Vector2 ToggleSize = new(210f);

    /// <summary>Builds the hidden panel under <paramref name="canvas"/>.</summary>
    public static GameObject Build(Transform canvas, StoreLink storeLink, string applicationIdentifier)
    {
        var panel = Panel(canvas, "SettingPanel");
        var settings = panel.AddComponent<SettingPanel>();
        Veil(panel.Transform, UiPalette.Veil);
        var window = Element(panel.Transform, "Window", Centre, Vector2.Zero, new Vector2(900f, 900f / ButtonPictures.WindowAspect));
        Image(window, ButtonPictures.Window, UiPalette.Window);
        Text(window.Transform, "Heading", Top, new Vector2(0f, 120f), "SETTINGS", 96f, UiPalette.Ink);

        settings.Sound = Toggle(window.Transform, "SoundButton", -ToggleSpacing, "Sound", settings.SoundOnOffButtonClick);
        settings.Vibration = Toggle(window.Transform, "VibrationButton", 0f, "Vibration", settings.VibrationButtonClick);
        settings.ColourShapes = Toggle(window.Transform, "ColourShapesButton", ToggleSpacing, "Colour shapes", settings.ColourShapesButtonClick);
        var rate = LabelledButton(window.Transform, "RateButton", Top, new Vector2(0f, 710f), MenuIcons.Star, "RATE US", UiPalette.Yellow, UiPalette.Ink);
        rate.OnClick.AddListener(settings.RateUsButtonClick);
        PrivacyButton(window.Transform, settings.PrivacyButtonClick);
        var close = IconButton(window.Transform, "CloseButton", new Vector2(1f, 0f), new Vector2(-30f, 30f), 150f, MenuIcons.Close, UiPalette.Red);
        close.OnClick.AddListener(settings.CloseButtonClick);
        Shortcut(close, Key.Escape);

        // The panel is still inactive, so the component has not woken yet and will find these
        // fields filled when it does.
        settings.BG = window.GameObject;
        settings.SoundOn = SettingIcons.SoundOn;
        settings.SoundOff = SettingIcons.SoundOff;
        settings.VibrationOn = SettingIcons.VibrationOn;
        settings.VibrationOff = SettingIcons.VibrationOff;
        settings.ColourShapesOn = SettingIcons.ColourShapesOn;
        settings.ColourShapesOff = SettingIcons.ColourShapesOff;
        settings.StoreLink = storeLink;
        settings.ApplicationIdentifier = applicationIdentifier;
        return panel;
    }

    /// <summary>A square toggle with its name below; returns the icon, whose picture shows the setting.</summary>
    private static UiImage Toggle(Transform window, string name, float x, string label, Action onClick)
    {
        var button = Button(window, name, Top, new Vector2(x, 370f), ToggleSize, ButtonPictures.Square, UiPalette.Blue);
        button.OnClick.AddListener(onClick);
        Text(window, name + " label", Top, new Vector2(x, 525f), label, 50f, UiPalette.Ink).GameObject.GetComponent<UiRect>()!.Size = new Vector2(380f, 90f);
        // All three toggles start with the sound-on picture; the image is returned so that Build
        // can store it in the component, which needs it to show another one.
        return Icon(button, SettingIcons.SoundOn, ToggleSize.X * 0.62f, 0f);
    }

    /// <summary>A slimmer wide button under the rating button that asks for consent again, as easy to reach as the form's own buttons.</summary>
    private static void PrivacyButton(Transform window, Action onClick)
    {
        var size = new Vector2(560f, 130f);
        var button = Button(window, "PrivacyButton", Top, new Vector2(0f, 885f), size, ButtonPictures.Wide, UiPalette.Purple);
        button.OnClick.AddListener(onClick);
        Icon(button, AdIcons.Privacy, 80f, -180f);
        // The 0.04 matches the lift that Icon gives its picture, so change both together to keep
        // them level. The icon spans -220 to -140 and the label, once cut to 380 wide around 50,
        // starts at -140.
        var label = Text(button.Transform, "Label", Centre, new Vector2(50f, -size.Y * 0.04f), "PRIVACY", 64f, UiPalette.Light);
        label.GameObject.GetComponent<UiRect>()!.Size = new Vector2(380f, 90f);
    }
}
