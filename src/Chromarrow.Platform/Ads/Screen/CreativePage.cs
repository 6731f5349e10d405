using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using static Chromarrow.Platform.Ads.Screen.StageElements;

namespace Chromarrow.Platform.Ads.Screen;

/// <summary>The page of a full-screen ad: "TEST AD" and the network's name on top, the art and the product, its button, a close button.</summary>
/// <remarks>The content stands in a column of the shortest canvas's height in the middle of the window, so it looks the same in any window.</remarks>
internal static class CreativePage
{
    /// <summary>Width of the page's lines of text, in canvas units.</summary>
    public const float LineWidth = 1000f;

    /// <summary>Size of the column the content stands in, in canvas units.</summary>
    public static readonly Vector2 ColumnSize = new(UiCanvas.ReferenceWidth, UiCanvas.ShortestHeight);

    private static readonly Vector2 Top = new(0.5f, 0f);

    /// <summary>Builds the page of <paramref name="creative"/> under <paramref name="layer"/>; the close button starts hidden.</summary>
    /// <param name="layer">Where the page goes.</param>
    /// <param name="creative">What it shows.</param>
    /// <param name="format">The format's name, shown under the network's.</param>
    /// <param name="close">The close button, in the window's top right corner.</param>
    /// <param name="column">The column of the content, for more lines at <see cref="Line"/> heights.</param>
    public static UiRect Build(Transform layer, AdCreative creative, string format, out UiRect close, out Transform column)
    {
        var page = Fill(layer, "AdFullScreen");
        Paint(page, null, creative.Background);
        column = Element(page.Transform, "Column", Centre, Vector2.Zero, ColumnSize).Transform;
        Line(column, "TestAd", 90f, AdCreative.TestAdLabel, 110f, creative.Accent);
        Line(column, "Network", 185f, creative.Network, 76f, Rgba.White);
        Line(column, "Format", 255f, format, 50f, Rgba.White.WithAlpha(0.8f));
        Paint(Element(column, "Art", Top, new Vector2(0f, 580f), new Vector2(560f)), creative.Art, Rgba.White);
        Line(column, "Product", 930f, creative.Product, 96f, Rgba.White);
        Line(column, "Tagline", 1010f, creative.Tagline, 58f, Rgba.White);
        if (creative.NonPersonalised)
        {
            Line(column, "NonPersonalised", 1075f, AdCreative.NonPersonalisedLabel, 50f, creative.Accent);
        }
        var action = Element(column, "CallToAction", Top, new Vector2(0f, 1175f), new Vector2(520f, 120f));
        Paint(action, null, creative.Accent);
        Text(action.Transform, "Label", Centre, Vector2.Zero, 500f, creative.CallToAction, 64f, creative.Background);
        close = Element(page.Transform, "AdCloseButton", new Vector2(1f, 0f), new Vector2(-90f, 90f), new Vector2(120f));
        Paint(close, StagePictures.Close, Rgba.White);
        close.GameObject.SetActive(false);
        return page;
    }

    /// <summary>A centred line of text <paramref name="y"/> canvas units below the top of <paramref name="column"/>.</summary>
    public static UiText Line(Transform column, string name, float y, string text, float fontSize, Rgba color) =>
        Text(column, name, Top, new Vector2(0f, y), LineWidth, text, fontSize, color);
}
