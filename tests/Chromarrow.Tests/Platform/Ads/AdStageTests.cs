using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.UI;
using Chromarrow.Platform.Ads.AdMob;
using Chromarrow.Platform.Ads.Consent;
using Chromarrow.Platform.Ads.IronSource;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Tests.Engine;

namespace Chromarrow.Tests.Platform.Ads;

/// <summary>What the player sees of the ads and what reaches the game while they are up.</summary>
public sealed class AdStageTests
{
    /// <summary>
    /// The centre of a window of 540 by 960, where the game button lies and no bottom banner
    /// reaches.
    /// </summary>
    private static readonly Vector2 Middle = new(270f, 480f);

    /// <summary>A stage over a game that is one big button, with a probe noting what input the game gets each frame.</summary>
    private sealed class GameUnderStage : IDisposable
    {
        /// <summary>
        /// The second argument builds the game's own scene, which the rig then runs under the ad
        /// stage.
        /// </summary>
        public GameUnderStage(NetworkSetup? setup = null)
        {
            Rig = new StageRig(setup, () =>
            {
                var canvas = new GameObject("Game canvas").AddComponent<UiCanvas>();
                var button = new GameObject("Game button");
                button.Transform.SetParent(canvas.Transform, false);
                // The button fills the canvas, so a tap anywhere that reaches the game counts as a
                // click.
                button.AddComponent<UiRect>().Fill();
                button.AddComponent<UiButton>().OnClick.AddListener(() => Clicks++);
                // The probe notes the input as a game component sees it in its update, one entry
                // per frame.
                new GameObject("Timer").AddComponent<Probe>().OnUpdate = probe =>
                {
                    var input = probe.GameObject.World.Input;
                    Seen.Add((input.PointerHeld, input.PointerWentDown, input.PointerWentUp, input.KeyWentDown(Key.Space)));
                };
            });
            // Drops whatever was noted while the rig was being set up.
            Seen.Clear();
        }

        public StageRig Rig { get; }

        public int Clicks { get; private set; }

        public List<(bool Held, bool Down, bool Up, bool Space)> Seen { get; } = [];

        public void ShowInterstitial() => LoadInterstitial().Show();

        public AdMobInterstitial LoadInterstitial()
        {
            AdMobInterstitial? ad = null;
            Rig.Ads.AdMob.LoadInterstitial(AdMobTestUnits.InterstitialAndroid, new AdMobRequest(), (loaded, _) => ad = loaded);
            // The callback fills the variable only once the load's latency has passed, so the
            // frames must run before the return.
            Rig.Seconds(1);
            return ad!;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void Under_a_full_screen_ad_the_game_gets_no_press_and_no_key_but_its_time_goes_on()
    {
        using var game = new GameUnderStage();
        game.Rig.Tap(Middle);
        Assert.Equal(1, game.Clicks);
        game.ShowInterstitial();
        var timedCall = false;
        game.Rig.Stage.Invoke(() => timedCall = true, 0.5f);
        game.Seen.Clear();

        game.Rig.Tap(Middle);
        game.Rig.Frame(new InputSnapshot(Middle, false, false, false, InputSnapshot.Bit(Key.Space)));
        game.Rig.Seconds(1);

        Assert.Equal(1, game.Clicks);
        Assert.All(game.Seen, seen => Assert.Equal((false, false, false, false), seen));
        Assert.True(timedCall);
        game.Rig.Seconds(2);
        game.Rig.Tap("AdCloseButton");
        Assert.Null(game.Rig.Stage.FullScreen);
        game.Rig.Seconds(AdStage.ClickThroughSeconds);
        game.Rig.Tap(Middle);
        Assert.Equal(2, game.Clicks);
    }

    [Fact]
    public void A_press_held_when_a_cover_comes_stays_where_it_was_and_lets_go_once_the_cover_goes()
    {
        using var game = new GameUnderStage();
        var ad = game.LoadInterstitial();
        // The press begins on the game button before the ad is shown, so the game already holds it
        // when the cover comes.
        game.Rig.Frame(new InputSnapshot(Middle, true, true, false, 0));
        ad.Show();
        game.Seen.Clear();
        var elsewhere = new Vector2(30f, 900f);
        game.Rig.Frame(new InputSnapshot(elsewhere, true, false, false, 0));
        // The player lets go under the cover. The game is not told: it goes on seeing a held press
        // at the old position.
        game.Rig.Frame(new InputSnapshot(elsewhere, false, false, true, 0));
        game.Rig.Seconds(2);
        Assert.All(game.Seen, seen => Assert.Equal((true, false, false, false), seen));
        Assert.Equal(Middle, game.Rig.World.Input.PointerPosition);

        game.Rig.Tap("AdCloseButton");
        // Cleared after the closing tap, so the list starts with the first frame after it.
        game.Seen.Clear();
        game.Rig.Frame(InputSnapshot.Idle(elsewhere));
        game.Rig.Frame(InputSnapshot.Idle(elsewhere));

        // The first frame brings the held-back release and the second is quiet, so the game sees
        // one complete press.
        Assert.Equal([(false, false, true, false), (false, false, false, false)], game.Seen);
        // The press ends where it began, as if the player had let go there: the button it began on is clicked.
        Assert.Equal(1, game.Clicks);
    }

    [Fact]
    public void A_press_on_the_banner_is_the_banners_and_never_the_games()
    {
        using var game = new GameUnderStage();
        // Unlike an AdMob view, this banner does not appear on loading; it has to be displayed by
        // a call.
        game.Rig.Ads.IronSource.BannerAdLoaded += _ => game.Rig.Ads.IronSource.DisplayBanner();
        game.Rig.Ads.IronSource.Init("4f2a9c1e7");
        game.Rig.Ads.IronSource.LoadBanner(AdBannerSize.Smart, AdBannerPosition.Bottom);
        game.Rig.Seconds(1);
        var banner = Assert.Single(game.Rig.Stage.Banners).ScreenRect;
        // The banner spans the whole width and touches the bottom edge, 960 being the lowest y.
        Assert.Equal((0f, 960f, 540f), (banner.X, banner.Y + banner.Height, banner.Width));

        game.Rig.Tap(banner.Centre);
        // Two pixels above the banner's top edge, so this tap is the game's and makes the single
        // click counted below.
        game.Rig.Tap(new Vector2(banner.Centre.X, banner.Y - 2f));

        Assert.Equal(1, game.Clicks);
    }

    [Fact]
    public void A_banner_shown_while_the_consent_form_is_up_draws_below_the_form()
    {
        // No stored answer, so the form is required and covers the screen before the banner loads.
        using var game = new GameUnderStage(new NetworkSetup { Answer = null });
        var consent = game.Rig.Ads.Consent;
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), _ => consent.LoadAndShowConsentFormIfRequired(_ => { }));
        game.Rig.Seconds(1);
        var view = game.Rig.Ads.AdMob.CreateBannerView(AdMobTestUnits.BannerAndroid, AdBannerSize.Standard, AdBannerPosition.Bottom);
        view.LoadAd(new AdMobRequest());
        game.Rig.Seconds(1);

        var order = game.Rig.World.Ui.CollectDrawOrder().Select(rect => rect.GameObject.Name).ToList();

        // Elements are listed from back to front, so a smaller index means drawn below.
        Assert.True(order.IndexOf("AdBanner") < order.IndexOf("ConsentForm"), string.Join(", ", order));
    }

    [Fact]
    public void An_interstitials_close_button_comes_after_two_seconds_and_closing_it_tells_the_network_once()
    {
        using var rig = new StageRig();
        var closed = 0;
        AdMobInterstitial? ad = null;
        rig.Ads.AdMob.LoadInterstitial(AdMobTestUnits.InterstitialAndroid, new AdMobRequest(), (loaded, _) => ad = loaded);
        rig.Seconds(1);
        ad!.FullScreenClosed += () => closed++;
        ad.Show();
        // The position is kept so that the same spot can be tapped before and after the button
        // starts to work, and again once it is gone.
        var close = rig.Element("AdCloseButton").ScreenRect.Centre;

        rig.Seconds(1.9);
        rig.Tap(close);
        Assert.Equal(AdScreenKind.Interstitial, rig.Stage.FullScreen?.Kind);
        rig.Seconds(0.1);
        rig.Tap(close);
        // The cover has closed with the previous tap; this one must not report a second close.
        rig.Tap(close);

        Assert.Null(rig.Stage.FullScreen);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The video lasts five seconds, so progress is the elapsed time over 5: 2.5 gives 0.5, 4.9
    /// gives 0.98, and 5.0 gives 1 with the reward earned.
    /// </summary>
    [Theory]
    [InlineData(2.5, 0.5f, false)]
    [InlineData(4.9, 0.98f, false)]
    [InlineData(5.0, 1f, true)]
    public void A_rewarded_videos_bar_runs_for_its_length_and_the_reward_comes_once_at_its_end(double seconds, float progress, bool earned)
    {
        using var rig = new StageRig();
        var rewards = 0;
        var closed = 0;
        // Manual loading is chosen before Init, so the video comes from the explicit load call
        // below.
        rig.Ads.IronSource.SetManualRewardedLoading(true);
        rig.Ads.IronSource.Init("4f2a9c1e7");
        rig.Ads.IronSource.RewardedVideoAdRewarded += (_, _) => rewards++;
        rig.Ads.IronSource.RewardedVideoAdClosed += _ => closed++;
        rig.Ads.IronSource.LoadRewardedVideo();
        rig.Seconds(1);
        rig.Ads.IronSource.ShowRewardedVideo();

        rig.Seconds(seconds);
        var video = Assert.IsType<RewardedPresentation>(rig.Stage.FullScreen);
        Assert.Equal(progress, video.Progress, 2);
        // The drawn bar is measured as well: the fill's width over the track's must equal the
        // reported progress.
        var fill = rig.Element("ProgressFill").ScreenRect.Width / rig.Element("ProgressTrack").ScreenRect.Width;
        Assert.Equal(progress, fill, 2);
        Assert.StartsWith(earned ? RewardedPresentation.EarnedLabel : "Reward in ", rig.Element("Countdown").GameObject.GetComponent<UiText>()!.Text, StringComparison.Ordinal);
        // Takes even the 2.5 case past the end, to 5.5 seconds, and gives the finished case time
        // to pay twice if it could.
        rig.Seconds(3);
        rig.Tap("AdCloseButton");

        Assert.Equal((1, 1), (rewards, closed));
    }

    [Fact]
    public void A_video_closed_before_its_end_earns_nothing()
    {
        using var rig = new StageRig();
        var rewards = new List<AdMobReward>();
        var closed = 0;
        AdMobRewardedAd? video = null;
        rig.Ads.AdMob.LoadRewarded(AdMobTestUnits.RewardedAndroid, new AdMobRequest(), (ad, _) => video = ad);
        rig.Seconds(1);
        video!.FullScreenClosed += () => closed++;

        video.Show(rewards.Add);
        // Late enough for the close button, half a second short of the reward.
        rig.Seconds(4.5);
        rig.Tap("AdCloseButton");
        // Runs past the point where the video would have ended, so a reward still pending after
        // the close would show up.
        rig.Seconds(5);

        Assert.Empty(rewards);
        Assert.Equal(1, closed);
        Assert.Null(rig.Stage.FullScreen);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Every_creative_says_test_ad_and_its_network_legibly_inside_the_window(int width, int height)
    {
        // A declined consent makes the creatives non-personalised, which the label check below
        // relies on.
        using var rig = new StageRig(new NetworkSetup { Answer = ConsentAnswer.Declined });
        rig.World.Screen.Set(width, height, 96f);
        var sdk = rig.Ads.AdMob;
        var view = sdk.CreateBannerView(AdMobTestUnits.BannerAndroid, AdBannerSize.Standard, AdBannerPosition.Bottom);
        view.LoadAd(new AdMobRequest());
        AdMobInterstitial? interstitial = null;
        AdMobRewardedAd? video = null;
        sdk.LoadInterstitial(AdMobTestUnits.InterstitialAndroid, new AdMobRequest(), (ad, _) => interstitial = ad);
        sdk.LoadRewarded(AdMobTestUnits.RewardedAndroid, new AdMobRequest(), (ad, _) => video = ad);
        rig.Ads.IronSource.SetManualRewardedLoading(true);
        rig.Ads.IronSource.Init("4f2a9c1e7");
        rig.Ads.IronSource.BannerAdLoaded += _ => rig.Ads.IronSource.DisplayBanner();
        rig.Ads.IronSource.LoadBanner(AdBannerSize.Smart, AdBannerPosition.Bottom);
        rig.Seconds(1);

        // Taken while only the two banners are up. They stay on screen under the covers, so their
        // texts are subtracted from the later lists to leave those of the cover alone.
        var banners = rig.Texts();
        interstitial!.Show();
        // The close button must be working before the tap that makes way for the video.
        rig.Seconds(2);
        var page = rig.Texts().Except(banners).ToList();
        rig.Tap("AdCloseButton");
        video!.Show(_ => { });
        rig.Seconds(1);
        var film = rig.Texts().Except(banners).ToList();

        foreach (var (what, texts) in new[] { ("banners", banners), ("interstitial", page), ("video", film) })
        {
            var words = texts.Select(text => text.Text).ToList();
            Assert.Contains(AdCreative.TestAdLabel, words);
            Assert.Contains(AdCreative.NonPersonalisedLabel, words);
            Assert.Contains("Admob", words);
            Assert.All(texts, text =>
            {
                var rect = text.GameObject.GetComponent<UiRect>()!;
                // The font size is in layout units; times the pixel scale it gives the height on
                // screen, which must be at least 20 pixels in both windows.
                Assert.True(text.FontSize * rect.PixelScale >= 20f, $"{what}: {text.Text} is too small to read");
                var box = rect.ScreenRect;
                // Half a pixel of slack on each side allows for rounding in the layout.
                Assert.True(box.X >= -0.5f && box.Y >= -0.5f && box.X + box.Width <= width + 0.5f && box.Y + box.Height <= height + 0.5f, $"{what}: {text.Text} leaves the window");
            });
        }
        // The loop asks for Admob in each list, so the other network's banner is checked by
        // itself.
        Assert.Contains("IronSource", banners.Select(text => text.Text));
    }
}
