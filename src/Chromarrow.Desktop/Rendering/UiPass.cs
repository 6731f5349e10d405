using System.Numerics;
using System.Runtime.CompilerServices;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Lays out the interface over the world: images and text of every active element, in the interface's order.</summary>
/// <param name="text">Measures the labels.</param>
internal sealed class UiPass(TextDrawer text)
{
    private readonly ConditionalWeakTable<UiText, Utf8Text> _encoded = [];

    /// <summary>Adds the interface of <paramref name="world"/> to <paramref name="layer"/>, in screen space.</summary>
    public void Add(GameWorld world, ScreenLayer layer)
    {
        var order = world.Ui.CollectDrawOrder();
        var placements = world.Ui.DrawPlacements;
        for (var i = 0; i < order.Count; i++)
        {
            var (image, label) = Drawn(order[i].GameObject.Components);
            if (image != null && image.IsActiveAndEnabled)
            {
                AddImage(image, placements[i].Rect, layer);
            }
            if (label != null && label.IsActiveAndEnabled && label.Text.Length > 0)
            {
                AddText(label, placements[i], layer);
            }
        }
    }

    /// <summary>The element's first image and first label, found in one walk over its components.</summary>
    private static (UiImage? Image, UiText? Label) Drawn(IReadOnlyList<Component> components)
    {
        var (image, label) = ((UiImage?)null, (UiText?)null);
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage found when image == null:
                    image = found;
                    break;
                case UiText found when label == null:
                    label = found;
                    break;
            }
        }
        return (image, label);
    }

    private static void AddImage(UiImage image, ScreenRect rect, ScreenLayer layer)
    {
        if (image.Color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        // Pictures are premultiplied (see SpriteTextures), and so is the tint.
        layer.AddImage(image.Picture, RaylibSpace.ToPremultipliedColor(image.Color), rect, image.QuarterTurns);
    }

    private void AddText(UiText label, in UiPlacement placement, ScreenLayer layer)
    {
        var encoded = _encoded.GetValue(label, static _ => new Utf8Text());
        encoded.Text = label.Text;
        var bounds = placement.Rect;
        var size = label.FontSize * placement.PixelScale;
        var measured = text.Measure(encoded, size);
        var x = label.Alignment switch
        {
            TextAlignment.Left => bounds.X,
            TextAlignment.Right => bounds.X + bounds.Width - measured.X,
            _ => bounds.X + ((bounds.Width - measured.X) * 0.5f),
        };
        var y = bounds.Y + ((bounds.Height - measured.Y) * 0.5f);
        layer.AddText(encoded.NullTerminated, new Vector2(MathF.Round(x), MathF.Round(y)), size, RaylibSpace.ToPremultipliedColor(label.Color));
    }
}
