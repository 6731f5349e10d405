using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using static Chromarrow.Platform.Ads.Screen.StageElements;

namespace Chromarrow.Platform.Ads.Screen;

/// <summary>A banner strip along the bottom of the window: the product's icon, "TEST AD", the network's name and the product.</summary>
public sealed class BannerPresentation
{
    private const float TextSize = 56f;
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    private readonly UiRect _strip;
    private GameObject _content;

    internal BannerPresentation(Transform layer, AdCreative creative, AdBannerSize size)
    {
        Creative = creative;
        Size = size;
        _strip = Element(layer, "AdBanner", Bottom, Vector2.Zero, new Vector2(AdStage.StandardBannerWidth, AdStage.BannerHeight));
        _strip.Pivot = Bottom;
        if (size == AdBannerSize.Smart)
        {
            _strip.AnchorMin = new Vector2(0f, 1f);
            _strip.AnchorMax = Vector2.One;
            _strip.Size = new Vector2(0f, AdStage.BannerHeight);
        }
        Paint(_strip, null, creative.Background);
        _content = BuildContent(_strip.Transform, creative);
    }

    /// <summary>What the banner shows.</summary>
    public AdCreative Creative { get; private set; }

    /// <summary>How wide it is.</summary>
    public AdBannerSize Size { get; }

    /// <summary>The strip on the screen, in pixels.</summary>
    public ScreenRect ScreenRect => _strip.ScreenRect;

    /// <summary>Whether <paramref name="point"/>, in screen pixels, lies on the strip.</summary>
    public bool Contains(Vector2 point) => _strip.ScreenRect.Contains(point);

    internal void Remove() => _strip.GameObject.Destroy();

    /// <summary>Draws the banner again as chosen with or without personal data, after the player's consent answer changed.</summary>
    internal void Repersonalise(bool nonPersonalised)
    {
        if (Creative.NonPersonalised == nonPersonalised)
        {
            return;
        }
        Creative = Creative with { NonPersonalised = nonPersonalised };
        _content.Destroy();
        _content = BuildContent(_strip.Transform, Creative);
    }

    private static GameObject BuildContent(Transform strip, AdCreative creative)
    {
        var content = Element(strip, "Content", Centre, Vector2.Zero, new Vector2(AdStage.StandardBannerWidth, AdStage.BannerHeight)).Transform;
        Paint(Element(content, "Icon", Centre, new Vector2(-400f, 0f), new Vector2(120f)), creative.Icon, Rgba.White);
        var left = Text(content, "TestAd", Centre, new Vector2(70f, -34f), 780f, AdCreative.TestAdLabel, TextSize, creative.Accent);
        left.Alignment = TextAlignment.Left;
        Text(content, "Network", Centre, new Vector2(70f, -34f), 780f, creative.Network, TextSize, Rgba.White).Alignment = TextAlignment.Right;
        Text(content, "Product", Centre, new Vector2(70f, 36f), 780f, creative.Product, TextSize, Rgba.White).Alignment = TextAlignment.Left;
        var note = creative.NonPersonalised ? AdCreative.NonPersonalisedLabel : creative.CallToAction;
        Text(content, "Note", Centre, new Vector2(70f, 36f), 780f, note, TextSize, creative.Accent).Alignment = TextAlignment.Right;
        return content.GameObject;
    }
}
