using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using static Chromarrow.Platform.Ads.Screen.StageElements;

namespace Chromarrow.Platform.Ads.Screen;

/// <summary>The page of a full-screen ad: "TEST AD" and the network's name on top, the art and the product, its button, a close button.</summary>
internal static class CreativePage
{
    /// <summary>Width of the page's lines of text, in canvas units.</summary>
    public const float LineWidth = 1000f;

    /// <summary>Builds the page of <paramref name="creative"/> under <paramref name="layer"/>; the close button starts hidden.</summary>
    public static UiRect Build(Transform layer, AdCreative creative, string format, out UiRect close)
    {
        var page = Fill(layer, "AdFullScreen");
        Paint(page, null, creative.Background);
        var root = page.Transform;
        Line(root, "TestAd", 0.065f, AdCreative.TestAdLabel, 120f, creative.Accent);
        Line(root, "Network", 0.135f, creative.Network, 84f, Rgba.White);
        Line(root, "Format", 0.185f, format, 56f, Rgba.White.WithAlpha(0.8f));
        Paint(Element(root, "Art", new Vector2(0.5f, 0.43f), Vector2.Zero, new Vector2(700f)), creative.Art, Rgba.White);
        Line(root, "Product", 0.66f, creative.Product, 110f, Rgba.White);
        Line(root, "Tagline", 0.715f, creative.Tagline, 64f, Rgba.White);
        if (creative.NonPersonalised)
        {
            Line(root, "NonPersonalised", 0.76f, AdCreative.NonPersonalisedLabel, 56f, creative.Accent);
        }
        var action = Element(root, "CallToAction", new Vector2(0.5f, 0.835f), Vector2.Zero, new Vector2(560f, 140f));
        Paint(action, null, creative.Accent);
        Text(action.Transform, "Label", Centre, Vector2.Zero, 540f, creative.CallToAction, 70f, creative.Background);
        close = Element(root, "AdCloseButton", new Vector2(1f, 0f), new Vector2(-100f, 100f), new Vector2(130f));
        Paint(close, StagePictures.Close, Rgba.White);
        close.GameObject.SetActive(false);
        return page;
    }

    /// <summary>A centred line of text at <paramref name="height"/> of the window (0 top, 1 bottom).</summary>
    public static UiText Line(Transform root, string name, float height, string text, float fontSize, Rgba color) =>
        Text(root, name, new Vector2(0.5f, height), Vector2.Zero, LineWidth, text, fontSize, color);
}
