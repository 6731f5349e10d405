using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;

namespace Chromarrow.Platform.Ads.Screen;

/// <summary>Makes the elements the ads are drawn with: anchored rectangles, plain or pictured, and lines of text, in canvas units.</summary>
internal static class StageElements
{
    /// <summary>Anchor at the centre of the parent.</summary>
    public static readonly Vector2 Centre = new(0.5f);

    /// <summary>An empty element of <paramref name="size"/> at <paramref name="anchor"/> plus <paramref name="position"/>.</summary>
    public static UiRect Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = new GameObject(name);
        element.Transform.SetParent(parent, false);
        return element.AddComponent<UiRect>().Place(anchor, position, size);
    }

    /// <summary>An element stretched over <paramref name="parent"/>.</summary>
    public static UiRect Fill(Transform parent, string name) => Element(parent, name, Centre, Vector2.Zero, Vector2.Zero).Fill();

    /// <summary>A picture on <paramref name="rect"/>, or a plain rectangle of <paramref name="color"/> when <paramref name="picture"/> is null.</summary>
    public static UiImage Paint(UiRect rect, VectorPicture? picture, Rgba color)
    {
        var image = rect.GameObject.AddComponent<UiImage>();
        image.Picture = picture;
        image.Color = color;
        return image;
    }

    /// <summary>A line of text <paramref name="width"/> canvas units wide.</summary>
    public static UiText Text(Transform parent, string name, Vector2 anchor, Vector2 position, float width, string text, float fontSize, Rgba color)
    {
        var rect = Element(parent, name, anchor, position, new Vector2(width, fontSize * 1.4f));
        var label = rect.GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }
}
