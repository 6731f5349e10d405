using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Ads.AdMob;
using Chromarrow.Game.Art;
using Chromarrow.Game.Settings;
using Chromarrow.Platform.Ads.AdMob;
using Chromarrow.Platform.Ads.Screen;
using static Chromarrow.Game.Scene.Panels.UiElements;

namespace Chromarrow.Game.Scene.Panels;

/// <summary>The native ad panel of the home screen, in the room between PLAY and the banner: icon, AdChoices mark, texts, a call to action and an "Ad" label.</summary>
public static class NativeAdPanelBuilder
{
    /// <summary>The panel's size, in canvas units: it fits the room between PLAY and the banner on the shortest canvas.</summary>
    public static readonly Vector2 Size = new(960f, 170f);

    /// <summary>Room left between the panel and the banner strip, in canvas units.</summary>
    public const float GapAboveBanner = 10f;

    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>Builds the hidden panel under <paramref name="home"/>, and its filler when <paramref name="sdk"/> serves native ads.</summary>
    public static void Build(Transform home, AdMobSdk? sdk, GameSettings settings)
    {
        var panel = Element(home, "NativeAdPanel", new Vector2(0.5f, 1f), new Vector2(0f, -(AdStage.BannerHeight + GapAboveBanner)), Size);
        panel.Pivot = new Vector2(0.5f, 1f);
        Image(panel, null, UiPalette.Window);
        var root = panel.Transform;
        var icon = Image(Element(root, "NativeAdIcon", Left, new Vector2(85f, 0f), new Vector2(140f)), null, Rgba.White);
        var badge = Element(root, "NativeAdBadge", Left, new Vector2(205f, -45f), new Vector2(64f, 46f));
        Image(badge, null, UiPalette.Yellow);
        Text(badge.Transform, "Label", Centre, Vector2.Zero, "Ad", 40f, UiPalette.Ink).GameObject.GetComponent<UiRect>()!.Size = new Vector2(64f, 46f);
        var choices = Image(Element(root, "NativeAdChoices", new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(40f)), null, Rgba.White);
        var headline = Line(root, "NativeAdHeadline", 245f, -45f, 400f, 48f);
        var body = Line(root, "NativeAdBody", 170f, 5f, 480f, 42f);
        var advertiser = Line(root, "NativeAdAdvertiser", 170f, 52f, 480f, 40f);
        // A flat face in the ad's colours, not the game's rounded button, so it is not taken for the game's PLAY above it.
        var action = Element(root, "NativeAdCallToAction", Right, new Vector2(-150f, 20f), new Vector2(250f, 90f));
        var face = Image(action, null, UiPalette.Ink);
        var label = Text(action.Transform, "Label", Centre, new Vector2(0f, -4f), string.Empty, 44f, UiPalette.Light);
        label.GameObject.GetComponent<UiRect>()!.Size = new Vector2(240f, 70f);
        panel.GameObject.SetActive(false);
        if (sdk == null)
        {
            return;
        }
        var filler = new GameObject("NativeAds");
        filler.SetActive(false);
        filler.Transform.SetParent(home, false);
        var native = filler.AddComponent<AdMob_NetiveAdsManager>();
        native._nativeId_Android = settings.AndroidAdIds.AdMobNative;
        native._nativeId_Ios = settings.IosAdIds.AdMobNative;
        native.Sdk = sdk;
        native.RuntimePlatform = settings.AdPlatform;
        native._adNativePanel = panel.GameObject;
        native._adIcon = icon;
        native._adChoices = choices;
        native._adHeadline = headline;
        native._adBodyline = body;
        native._adAdvertiser = advertiser;
        native._adCallToAction = label;
        native._adCallToActionFace = face;
        filler.SetActive(true);
    }

    /// <summary>A left-aligned line of text starting <paramref name="left"/> units from the panel's left edge.</summary>
    private static UiText Line(Transform panel, string name, float left, float y, float width, float size)
    {
        var text = Text(panel, name, Left, new Vector2(left + (width * 0.5f), y), string.Empty, size, UiPalette.Ink);
        text.GameObject.GetComponent<UiRect>()!.Size = new Vector2(width, size * 1.4f);
        text.Alignment = TextAlignment.Left;
        return text;
    }
}
