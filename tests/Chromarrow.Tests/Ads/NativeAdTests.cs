/*
 * Tests the native ad panel on the home screen, from the request made when the screen appears to
 * the filled and registered elements. The filler component sits on the NativeAds object, while
 * NativeAdPanel is the part that is shown or hidden. A request is answered after about half a
 * second and the panel is filled in a following frame, so tests wait 0.6 s for a complete panel
 * and 0.4 s for a request still open. Disabling and enabling NativeAds stands for leaving the
 * screen and coming back, and triggers a new request.
 */
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Ads.AdMob;
using Chromarrow.Game.Settings;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Platform.Ads.Simulation;
using Chromarrow.Tests.Platform.Ads;
using Chromarrow.Tests.UI;

namespace Chromarrow.Tests.Ads;

/// <summary>The native ad panel on the home screen: filled in the frame after an ad arrives, registered, and new ads on coming back.</summary>
public sealed class NativeAdTests
{
    /// <summary>
    /// The parts in the order they are registered with the ad. The icon comes twice, first and
    /// last, so a panel filled once gives exactly these seven entries.
    /// </summary>
    private static readonly string[] Registrations = ["icon", "adChoices", "headline", "body", "callToAction", "advertiser", "icon"];

    private static PanelGame Home(NetworkSetup setup, GameSettings? settings = null) => PanelGame.Start(atHome: true, networks: setup, gameSettings: settings);

    /// <summary>
    /// Looks on the holder and not on the panel, which is hidden until an ad has arrived.
    /// </summary>
    private static AdMob_NetiveAdsManager Filler(PanelGame ui) => ui.Game.Find("NativeAds").GetComponent<AdMob_NetiveAdsManager>()!;

    [Fact]
    public void A_loaded_ad_fills_the_panel_registers_each_element_and_shows_it()
    {
        var setup = new NetworkSetup();
        using var ui = Home(setup);
        Assert.False(ui.Shown("NativeAdPanel"));

        ui.Wait(0.6);

        var ad = Filler(ui).LastAd!;
        Assert.True(ui.Shown("NativeAdPanel"));
        // The call to action and the badge keep their text on a child object, so those two are
        // read through the first child instead of by name.
        Assert.Equal(
            [ad.Headline, ad.Body, ad.Advertiser, ad.CallToAction, "Ad"],
            [ui.Text("NativeAdHeadline"), ui.Text("NativeAdBody"), ui.Text("NativeAdAdvertiser"), ui.Game.Find("NativeAdCallToAction").Transform.Children[0].GameObject.GetComponent<UiText>()!.Text, ui.Game.Find("NativeAdBadge").Transform.Children[0].GameObject.GetComponent<UiText>()!.Text]);
        Assert.Equal("TEST AD - Admob", ad.Advertiser);
        Assert.Same(ad.IconPicture, ui.Game.Find("NativeAdIcon").GetComponent<UiImage>()!.Picture);
        Assert.Same(ad.AdChoicesPicture, ui.Game.Find("NativeAdChoices").GetComponent<UiImage>()!.Picture);
        Assert.Equal(Registrations, ad.Registered.Select(entry => entry.Part));
        Assert.Equal(1, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Native));
    }

    [Fact]
    public void Of_two_ads_arriving_before_a_frame_only_the_later_reaches_the_panel_and_once()
    {
        var setup = new NetworkSetup();
        using var ui = Home(setup);
        // Lets the first ad arrive and fill the panel, so that it cannot be mistaken for one of
        // the two requested next.
        ui.Wait(1);
        var filler = Filler(ui);
        var shown = filler.LastAd;

        filler.RequestNativeAd();
        filler.RequestNativeAd();
        ui.Wait(0.6);

        var latest = filler.LastAd!;
        Assert.NotSame(shown, latest);
        // Equality with a single set of registrations shows that the panel was filled once from
        // this ad; a second fill would double the entries.
        Assert.Equal(Registrations, latest.Registered.Select(entry => entry.Part));
        Assert.Equal(latest.Headline, ui.Text("NativeAdHeadline"));
    }

    [Fact]
    public void A_failed_load_is_ignored_until_the_panel_comes_back_on_screen()
    {
        var setup = new NetworkSetup();
        // Scripts a failure for the first native request. Nothing is queued for the second, which
        // then fills as usual.
        setup.Outcomes.Queue(AdNetwork.Admob, AdKind.Native, false);
        using var ui = Home(setup);
        ui.Wait(10);
        Assert.False(ui.Shown("NativeAdPanel"));
        // Unlike the manager's formats, a failed native load gets no timed retry: after 10 s the
        // count is still 1.
        Assert.Equal(1, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Native));

        var holder = ui.Game.Find("NativeAds");
        holder.SetActive(false);
        holder.SetActive(true);
        ui.Wait(0.6);

        Assert.Equal(2, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Native));
        Assert.True(ui.Shown("NativeAdPanel"));
    }

    [Fact]
    public void Coming_back_asks_for_a_new_ad_and_the_panel_keeps_the_old_one_until_it_arrives()
    {
        var setup = new NetworkSetup();
        using var ui = Home(setup);
        ui.Wait(1);
        var filler = Filler(ui);
        var old = filler.LastAd!;

        filler.GameObject.SetActive(false);
        filler.GameObject.SetActive(true);
        // At 0.4 s the new request has been sent, hence the count of 2, but not answered, so the
        // old ad and its panel must still stand.
        ui.Wait(0.4);
        Assert.Equal(2, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Native));
        Assert.Same(old, filler.LastAd);
        Assert.True(ui.Shown("NativeAdPanel"));
        ui.Wait(0.2);

        Assert.NotSame(old, filler.LastAd);
    }

    [Fact]
    public void An_ad_whose_icon_cannot_be_registered_still_fills_and_shows_the_panel_and_one_new_request_follows()
    {
        var setup = new NetworkSetup();
        using var ui = Home(setup);
        var filler = Filler(ui);
        // Swapped before the ad arrives. An image whose object has no rectangle cannot be
        // registered, so both icon entries drop out of the list while the other five keep their
        // order.
        filler._adIcon = new GameObject("Icon without a rectangle").AddComponent<UiImage>();

        ui.Wait(0.6);

        Assert.True(ui.Shown("NativeAdPanel"));
        Assert.Equal(filler.LastAd!.Headline, ui.Text("NativeAdHeadline"));
        Assert.Equal(["adChoices", "headline", "body", "callToAction", "advertiser"], filler.LastAd.Registered.Select(entry => entry.Part));
        // The start-up request and one follow-up caused by the failed registration. The follow-up
        // is still unanswered at this point, so LastAd is the ad with the missing icon.
        Assert.Equal(2, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Native));
    }

    [Fact]
    public void On_other_platforms_the_request_goes_out_without_a_unit_id_and_its_failure_leaves_the_panel_hidden()
    {
        var setup = new NetworkSetup();
        using var ui = Home(setup, GameSettings.Defaults with { AdPlatform = AdPlatform.Other });

        ui.Wait(10);

        Assert.False(ui.Shown("NativeAdPanel"));
        // The count of 1 shows that the request was really sent and not skipped, and that its
        // failure led to no repeat within 10 s.
        Assert.Equal(1, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Native));
        Assert.DoesNotContain(ui.Game.Log.Lines, line => line.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_panel_lies_between_play_and_the_banner_and_covers_neither_play_nor_the_level_label(int width, int height)
    {
        using var ui = Home(new NetworkSetup());
        ui.Game.World.Screen.Set(width, height, 96f);
        // Two seconds cover both ads: the native one at about 0.5 s and the banner, requested at 1
        // s, at about 1.5 s.
        ui.Wait(2);

        var panel = Rect(ui, "NativeAdPanel");
        var banner = Assert.Single(ui.Ads.Stage.Banners).ScreenRect;
        // Compares the end of one rectangle on the Y axis with the start of the next, so touching
        // edges pass and any overlap fails. With the loop below, this fixes the order play button
        // and level label, panel, banner.
        Assert.True(panel.Y + panel.Height <= banner.Y, $"the panel {panel} runs into the banner {banner}");
        foreach (var name in new[] { "PlayButton", "HomeLevelText" })
        {
            var other = Rect(ui, name);
            Assert.True(other.Y + other.Height <= panel.Y, $"the panel {panel} covers {name} {other}");
        }
        foreach (var text in ui.Game.Find("NativeAdPanel").Transform.Children.SelectMany(Texts))
        {
            var rect = text.GameObject.GetComponent<UiRect>()!;
            // The font size is in layout units; multiplying by PixelScale gives the size in screen
            // pixels, which must be at least 20 at both resolutions.
            Assert.True(text.FontSize * rect.PixelScale >= 20f, $"{text.Text} is too small to read");
            Assert.True(rect.ScreenRect.X >= panel.X && rect.ScreenRect.X + rect.ScreenRect.Width <= panel.X + panel.Width, $"{text.Text} leaves the panel");
        }
    }

    /// <summary>
    /// Screen coordinates let panel elements be compared directly with the banner's ScreenRect.
    /// </summary>
    private static ScreenRect Rect(PanelGame ui, string name) => ui.Game.Find(name).GetComponent<UiRect>()!.ScreenRect;

    /// <summary>
    /// Collects texts depth first, a node before its children. Nodes without a text are searched
    /// too, since captions such as that of the call to action sit on a child object.
    /// </summary>
    private static IEnumerable<UiText> Texts(Transform node) =>
        node.GameObject.GetComponent<UiText>() is { } text ? [text, .. node.Children.SelectMany(Texts)] : node.Children.SelectMany(Texts);
}
