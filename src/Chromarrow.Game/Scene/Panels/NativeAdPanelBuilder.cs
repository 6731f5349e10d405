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
    /// <summary>The panel's size, in canvas units.</summary>
    public static readonly Vector2 Size = new(960f, 280f);

    /// <summary>Room left between the panel and the banner strip, in canvas units.</summary>
    public const float GapAboveBanner = 20f;

    private const float LineSize = 54f;
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>Builds the hidden panel under <paramref name="home"/>, and its filler when <paramref name="sdk"/> serves native ads.</summary>
    public static void Build(Transform home, AdMobSdk? sdk, GameSettings settings)
    {
        var panel = Element(home, "NativeAdPanel", new Vector2(0.5f, 1f), new Vector2(0f, -(AdStage.BannerHeight + GapAboveBanner)), Size);
        panel.Pivot = new Vector2(0.5f, 1f);
        Image(panel, null, UiPalette.Window);
        var root = panel.Transform;
        var icon = Image(Element(root, "NativeAdIcon", Left, new Vector2(115f, 20f), new Vector2(170f)), null, Rgba.White);
        var badge = Element(root, "NativeAdBadge", TopLeft, new Vector2(58f, 42f), new Vector2(96f, 64f));
        Image(badge, null, UiPalette.Yellow);
        Text(badge.Transform, "Label", Centre, Vector2.Zero, "Ad", LineSize, UiPalette.Ink).GameObject.GetComponent<UiRect>()!.Size = new Vector2(96f, 64f);
        var choices = Image(Element(root, "NativeAdChoices", new Vector2(1f, 0f), new Vector2(-36f, 36f), new Vector2(50f)), null, Rgba.White);
        var headline = Line(root, "NativeAdHeadline", -75f, 60f);
        var body = Line(root, "NativeAdBody", 0f, LineSize);
        var advertiser = Line(root, "NativeAdAdvertiser", 70f, LineSize);
        var action = Element(root, "NativeAdCallToAction", new Vector2(1f, 0.5f), new Vector2(-135f, 70f), new Vector2(230f, 100f));
        Image(action, ButtonPictures.Wide, UiPalette.Green);
        var label = Text(action.Transform, "Label", Centre, new Vector2(0f, -4f), string.Empty, LineSize, UiPalette.Light);
        label.GameObject.GetComponent<UiRect>()!.Size = new Vector2(220f, 80f);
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
        filler.SetActive(true);
    }

    private static UiText Line(Transform panel, string name, float y, float size)
    {
        var text = Text(panel, name, Left, new Vector2(460f, y), string.Empty, size, UiPalette.Ink);
        text.GameObject.GetComponent<UiRect>()!.Size = new Vector2(470f, size * 1.4f);
        text.Alignment = TextAlignment.Left;
        return text;
    }
}
