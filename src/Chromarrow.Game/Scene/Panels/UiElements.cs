using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Art;
using Chromarrow.Game.UI;

namespace Chromarrow.Game.Scene.Panels;

/// <summary>Makes the interface's elements: anchored rectangles with images, text and buttons, in canvas units.</summary>
/// <remarks>An element joins its parent before it gets its components, so under a hidden panel nothing wakes until the
/// panel is shown.</remarks>
public static class UiElements
{
    /// <summary>Anchor at the centre of the parent.</summary>
    public static readonly Vector2 Centre = new(0.5f);

    /// <summary>Size of a wide button, in canvas units.</summary>
    public static readonly Vector2 WideSize = new(640f, 190f);

    /// <summary>Edge of the icon square on a wide button, in canvas units.</summary>
    public const float WideIconSize = 104f;

    /// <summary>Where a wide button's icon sits, right of the button's middle, in canvas units.</summary>
    public const float WideIconOffset = -200f;

    /// <summary>How far above its middle a button's content sits, as a share of its height, to clear the lip below.</summary>
    private const float LipShare = 0.04f;

    /// <summary>A hidden panel stretched over <paramref name="parent"/>.</summary>
    public static GameObject Panel(Transform parent, string name)
    {
        var panel = new GameObject(name);
        panel.SetActive(false);
        panel.Transform.SetParent(parent, false);
        panel.AddComponent<UiRect>().Fill();
        return panel;
    }

    /// <summary>An empty element of <paramref name="size"/> placed at <paramref name="anchor"/> plus <paramref name="position"/>.</summary>
    public static UiRect Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = new GameObject(name);
        element.Transform.SetParent(parent, false);
        return element.AddComponent<UiRect>().Place(anchor, position, size);
    }

    /// <summary>An element stretched over <paramref name="parent"/>.</summary>
    public static UiRect Fill(Transform parent, string name) => Element(parent, name, Centre, Vector2.Zero, Vector2.Zero).Fill();

    /// <summary>A picture, or a plain rectangle of <paramref name="color"/> when <paramref name="picture"/> is null.</summary>
    public static UiImage Image(UiRect rect, VectorPicture? picture, Rgba color)
    {
        var image = rect.GameObject.AddComponent<UiImage>();
        image.Picture = picture;
        image.Color = color;
        return image;
    }

    /// <summary>Adds an image of <paramref name="picture"/>, turned as it says, tinted <paramref name="color"/>.</summary>
    public static UiImage Image(UiRect rect, TurnedPicture picture, Rgba color)
    {
        var image = Image(rect, picture.Picture, color);
        image.QuarterTurns = picture.QuarterTurns;
        return image;
    }

    /// <summary>The dark veil over the whole parent that also keeps the pointer from whatever lies under it.</summary>
    public static void Veil(Transform parent, Rgba color)
    {
        var veil = Fill(parent, "Veil");
        Image(veil, null, color);
        veil.GameObject.AddComponent<UiButton>();
    }

    /// <summary>A line of text.</summary>
    public static UiText Text(Transform parent, string name, Vector2 anchor, Vector2 position, string text, float fontSize, Rgba color)
    {
        var rect = Element(parent, name, anchor, position, new Vector2(1000f, fontSize * 1.4f));
        var label = rect.GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>A line of big text over a coloured copy of itself set a little lower.</summary>
    public static UiText Title(Transform parent, string name, Vector2 anchor, Vector2 position, string text, float fontSize, Rgba shadow)
    {
        Text(parent, name + " shadow", anchor, position + new Vector2(0f, fontSize * 0.08f), text, fontSize, shadow);
        return Text(parent, name, anchor, position, text, fontSize, UiPalette.Light);
    }

    /// <summary>A button with a tinted face and nothing on it yet, which sinks and darkens while held.</summary>
    public static UiButton Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, VectorPicture face, Rgba color)
    {
        var rect = Element(parent, name, anchor, position, size);
        Image(rect, face, color);
        var button = rect.GameObject.AddComponent<UiButton>();
        rect.GameObject.AddComponent<PressedLook>();
        return button;
    }

    /// <summary>Lets <paramref name="key"/> click <paramref name="button"/> whenever the pointer could and <paramref name="when"/>, if given, holds.</summary>
    public static UiButton Shortcut(UiButton button, Key key, Func<bool>? when = null)
    {
        var shortcut = button.GameObject.AddComponent<KeyShortcut>();
        shortcut.Key = key;
        shortcut.When = when;
        return button;
    }

    /// <summary>A round button showing one icon.</summary>
    public static UiButton IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, VectorPicture icon, Rgba color)
    {
        var button = Button(parent, name, anchor, position, new Vector2(diameter), ButtonPictures.Round, color);
        Icon(button, icon, diameter * 0.56f, 0f);
        return button;
    }

    /// <summary>A wide button with an icon at its left and a label beside it.</summary>
    public static UiButton LabelledButton(Transform parent, string name, Vector2 anchor, Vector2 position, VectorPicture icon, string label, Rgba color, Rgba ink)
    {
        var button = Button(parent, name, anchor, position, WideSize, ButtonPictures.Wide, color);
        Icon(button, icon, WideIconSize, WideIconOffset).Color = ink;
        ButtonLabel(button, label, ink);
        return button;
    }

    /// <summary>The label of a wide button, right of its icon.</summary>
    public static UiText ButtonLabel(UiButton button, string label, Rgba ink)
    {
        var text = Text(button.Transform, "Label", Centre, new Vector2(60f, -WideSize.Y * LipShare), label, 84f, ink);
        text.GameObject.GetComponent<UiRect>()!.Size = new Vector2(440f, 120f);
        return text;
    }

    /// <summary>An icon on <paramref name="button"/>, <paramref name="offsetX"/> right of its middle.</summary>
    public static UiImage Icon(UiButton button, VectorPicture icon, float size, float offsetX)
    {
        var height = button.GameObject.GetComponent<UiRect>()!.Size.Y;
        var rect = Element(button.Transform, "Icon", Centre, new Vector2(offsetX, -height * LipShare), new Vector2(size));
        return Image(rect, icon, UiPalette.Light);
    }
}
