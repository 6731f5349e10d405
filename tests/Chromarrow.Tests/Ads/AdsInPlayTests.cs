/*
 * Plays whole stretches of the game with ads on: losing, skipping, winning and restarting, with
 * the networks answering, failing or missing. A test starts a PanelGame at a level, brings about
 * an outcome with Win or Lose, waits for panels and ads in game time, and taps objects by name. It
 * then checks the panels, the ad stage and the analytics events, whose exact order shows which
 * level ended and which began. AdsManager.I, GameManager.I and Helper are static and always refer
 * to the running game.
 */
using Chromarrow.Engine.Logging;
using Chromarrow.Game.Ads;
using Chromarrow.Game.Ads.AdMob;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Settings;
using Chromarrow.Game.UI;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.Consent;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Platform.Ads.Simulation;
using Chromarrow.Tests.Platform.Ads;
using Chromarrow.Tests.UI;

namespace Chromarrow.Tests.Ads;

/// <summary>The ads a player meets while playing: the skip-level video, interstitials over the panels, the fall-over road, no fill at all.</summary>
public sealed class AdsInPlayTests
{
    /// <summary>From the losing drop to both game-over buttons grown in.</summary>
    private const double ButtonsGrown = 3.6;

    [Fact]
    public void Skip_level_plays_the_video_to_its_end_and_lands_on_the_next_levels_home_screen()
    {
        using var ui = PanelGame.Start(level: 2, atHome: false, networks: new NetworkSetup());
        ui.Wait(2);
        ui.Lose();
        ui.Wait(ButtonsGrown);
        // The video icon marks a ready rewarded ad; with none ready the reload icon stands in its
        // place.
        Assert.True(ui.Shown("VideoIcon"));
        Assert.False(ui.Shown("ReloadIcon"));

        ui.Game.Tap("SkipButton");
        Assert.Equal(AdScreenKind.Rewarded, ui.Ads.Stage.FullScreen?.Kind);
        ui.Wait(2.5);
        // Half way after 2.5 s, compared to one decimal, so the video lasts about 5 s; the next 3
        // s take it past its end.
        Assert.Equal(0.5f, ((RewardedPresentation)ui.Ads.Stage.FullScreen!).Progress, 1);
        ui.Wait(3);
        ui.Game.Tap("AdCloseButton");
        ui.Wait(1);

        Assert.True(ui.Shown("HomePanel"));
        Assert.Equal("LEVEL 3", ui.Text("HomeLevelText"));
        // The skip itself logs nothing of its own: the trace is the failed level 2 followed by the
        // start of level 3.
        Assert.Equal(["LevelFaild Level=2", "Restart_Level Level=3"], ui.Game.Analytics.Events);
    }

    [Fact]
    public void A_video_closed_early_leaves_the_game_over_panel_as_it_was_and_a_new_video_is_loaded()
    {
        var setup = new NetworkSetup();
        using var ui = PanelGame.Start(level: 2, atHome: false, networks: setup);
        ui.Wait(2);
        ui.Lose();
        ui.Wait(ButtonsGrown);

        ui.Game.Tap("SkipButton");
        ui.Wait(2);
        ui.Game.Tap("AdCloseButton");
        ui.Wait(3);

        Assert.True(ui.Shown("GameOverPanel"));
        // Full scale means that the buttons did not shrink or replay their growth under the video.
        Assert.Equal((1f, 1f), (ui.Scale("TryAgainButton"), ui.Scale("SkipButton")));
        Assert.Equal(2, Helper.CurrentLevelNumber);
        Assert.Equal(["LevelFaild Level=2"], ui.Game.Analytics.Events);
        // The start-up video and the one asked for when the first was shown; the second is what
        // the next tap plays.
        Assert.Equal(2, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Rewarded));
        ui.Game.Tap("SkipButton");
        Assert.Equal(AdScreenKind.Rewarded, ui.Ads.Stage.FullScreen?.Kind);
    }

    [Fact]
    public void Under_the_game_over_interstitial_the_panels_buttons_take_no_press_until_it_is_closed()
    {
        using var ui = PanelGame.Start(level: 4, atHome: false, networks: new NetworkSetup());
        ui.Wait(2);
        ui.Lose();
        // Long enough for the interstitial to come up, but before the buttons have grown in.
        ui.Wait(2.3);
        Assert.Equal(AdScreenKind.Interstitial, ui.Ads.Stage.FullScreen?.Kind);
        // Waits out the rest of the growth, 1.3 s, so the taps below fail because of the ad and
        // not because the buttons are still small.
        ui.Wait(ButtonsGrown - 2.3);

        ui.Game.Tap("TryAgainButton");
        ui.Game.Tap("SkipButton");
        ui.Wait(1);
        Assert.True(ui.Shown("GameOverPanel"));
        Assert.Equal(AdScreenKind.Interstitial, ui.Ads.Stage.FullScreen?.Kind);
        ui.Game.Tap("AdCloseButton");
        // Presses straight after an ad closes are swallowed for this long, so an immediate tap on
        // TryAgainButton would be lost.
        ui.Wait(AdStage.ClickThroughSeconds);
        ui.Game.Tap("TryAgainButton");
        ui.Wait(1);

        // One restart in all: the taps made under the ad left no trace, not even a delayed one.
        Assert.Equal(["LevelFaild Level=4", "Restart_Level Level=4"], ui.Game.Analytics.Events);
    }

    [Fact]
    public void After_the_third_levels_win_an_interstitial_covers_the_next_level_until_the_player_closes_it()
    {
        using var ui = PanelGame.Start(level: 3, atHome: false, networks: new NetworkSetup());
        ui.Wait(2);
        ui.Win();
        // One second for the win, then the panel's own delay before the ad, and a small margin.
        ui.Wait(1 + GameWinPanel.AdsDelaySeconds + 0.1);
        Assert.Equal(AdScreenKind.Interstitial, ui.Ads.Stage.FullScreen?.Kind);
        // Level 4 has already begun behind the ad, so the player returns to a level in play.
        Assert.Equal(["Level_Win Level=3", "Restart_Level Level=4"], ui.Game.Analytics.Events);
        Assert.True(GameManager.I!.IsGameStart);

        ui.Wait(InterstitialPresentation.CloseAfterSeconds);
        ui.Game.Tap("AdCloseButton");
        ui.Wait(0.5);
        // Winning level 4 shows that the game still takes play after the ad has been closed.
        ui.Win();

        // The helper stops at the first outcome line, and the earlier win already wrote one.
        ui.Game.FramesUntil(() => ui.Game.Analytics.Events.Contains("Level_Win Level=4"));
    }

    [Fact]
    public void With_every_fill_rate_at_zero_the_game_plays_on_without_an_error_and_skip_level_stays_unready()
    {
        // Every request fails on both networks and for every format, which stands for a player
        // with no ads to be had.
        var setup = new NetworkSetup { Outcomes = new ScriptedOutcomes().FailingEverything() };
        using var ui = PanelGame.Start(level: 2, atHome: true, networks: setup);
        ui.Wait(30);
        Assert.Empty(ui.Ads.Stage.Banners);
        Assert.False(ui.Shown("NativeAdPanel"));

        ui.Play();
        ui.Win();
        ui.Wait(3.5);
        ui.Lose();
        ui.Wait(ButtonsGrown);
        // No video ever loaded, so the button shows reload, and tapping it must neither open an ad
        // nor skip the level.
        Assert.True(ui.Shown("ReloadIcon"));
        ui.Game.Tap("SkipButton");
        ui.Wait(30);

        Assert.Null(ui.Ads.Stage.FullScreen);
        Assert.True(ui.Shown("GameOverPanel"));
        Assert.Equal(["Level_Win Level=2", "Restart_Level Level=3", "LevelFaild Level=3"], ui.Game.Analytics.Events);
        // Stricter than no errors: missing ads may not write warnings either.
        Assert.DoesNotContain(ui.Game.Log.Lines, line => line.Level != LogLevel.Info);
        // The second network is asked again and again, so a banner could still come if ads
        // returned.
        Assert.True(setup.Outcomes.Count(AdNetwork.IronSource, AdKind.Banner) > 5, "the banner stopped being asked for");
    }

    [Fact]
    public void On_other_platforms_each_format_falls_over_to_the_second_network_and_the_banner_says_so()
    {
        var setup = new NetworkSetup();
        // AdMob has no unit ids on this platform, so its requests fail without any scripted
        // failure.
        using var ui = PanelGame.Start(level: 2, atHome: false, networks: setup, gameSettings: GameSettings.Defaults with { AdPlatform = AdPlatform.Other });
        // Just before the move: AdMob's tries are nearly used up and the second network has shown
        // nothing yet.
        ui.Wait(10.5);
        Assert.Empty(ui.Ads.Stage.Banners);
        Assert.False(Helper.RewardedAdsIsLoaded);
        ui.Wait(2);

        var banner = Assert.Single(ui.Ads.Stage.Banners);
        Assert.Equal(("IronSource", AdBannerSize.Smart), (banner.Creative.Network, banner.Size));
        // Four failed requests, then the banner moves to the second network and AdMob is not asked
        // again.
        Assert.Equal(4, setup.Outcomes.Count(AdNetwork.Admob, AdKind.Banner));
        Assert.True(Helper.RewardedAdsIsLoaded);
        Assert.Equal(
            (ADS_Networks.IronSource, ADS_Networks.IronSource, ADS_Networks.IronSource),
            (AdsManager.I!._currentBannerAd_Network, AdsManager.I._currentInterstitialAd_Network, AdsManager.I._currentRewardAd_Network));
        // From here the skip runs on the second network's video, which must pay just as the first
        // one's does: 5.2 s is past its end.
        ui.Lose();
        ui.Wait(ButtonsGrown);
        ui.Game.Tap("SkipButton");
        ui.Wait(5.2);
        ui.Game.Tap("AdCloseButton");
        ui.Wait(1);
        Assert.Equal("LEVEL 3", ui.Text("HomeLevelText"));
    }

    [Fact]
    public void The_consent_form_comes_once_on_first_start_and_holds_the_home_screen_until_answered()
    {
        var setup = new NetworkSetup { Answer = null };
        using var ui = PanelGame.Start(level: 1, atHome: true, networks: setup);
        ui.Wait(1);
        Assert.Equal(AdScreenKind.ConsentForm, ui.Ads.Stage.FullScreen?.Kind);

        // The form covers the home screen, so this tap must not open the settings.
        ui.Game.Tap("SettingButton");
        ui.Wait(1);
        Assert.False(ui.Shown("SettingPanel"));
        Assert.True(ui.Shown("HomePanel"));
        ui.Game.Tap("DeclineButton");
        ui.Wait(AdStage.ClickThroughSeconds);
        ui.Play();
        Assert.False(ui.Shown("HomePanel"));
        // The restart checks that the given answer is kept: the form may not return and the
        // consent update count stays at one.
        GameManager.I!.Restart();
        ui.Wait(3);

        Assert.Null(ui.Ads.Stage.FullScreen);
        Assert.Equal(1, setup.Outcomes.Count(AdNetwork.Admob, AdKind.ConsentUpdate));
        // The networks are set up once, so the restart must not write this line a second time.
        Assert.Single(ui.Game.Log.Lines, line => line.Text.StartsWith("IronSource integration:", StringComparison.Ordinal));
        // Reporting a failed load makes the manager ask for a new interstitial. The one checked
        // below was therefore loaded after the player declined, and must carry that answer.
        AdsManager.I!.FailToLoadInterstitial();
        ui.Wait(2.6);
        Assert.True(ui.Adapter<AdMobAdsManager>().AdMobInterstitialAds!.Interstitial!.Creative.NonPersonalised);
    }

    [Fact]
    public void The_privacy_button_forgets_the_answer_and_asks_again_as_easily_as_it_was_given()
    {
        var setup = new NetworkSetup();
        using var ui = PanelGame.Start(level: 1, atHome: true, networks: setup);
        ui.Wait(2);
        ui.Game.Tap("SettingButton");
        ui.Wait(0.6);

        ui.Game.Tap("PrivacyButton");
        // The old answer is gone as soon as the button is pressed, before the form appears, so it
        // no longer counts while the player decides.
        Assert.Null(setup.Consent.Answer);
        ui.Wait(1);
        Assert.Equal(AdScreenKind.ConsentForm, ui.Ads.Stage.FullScreen?.Kind);
        ui.Game.Tap("DeclineButton");

        Assert.Equal(ConsentAnswer.Declined, setup.Consent.Answer);
        Assert.Null(ui.Ads.Stage.FullScreen);
        // The settings panel stayed open under the form and is there again once the form is
        // answered.
        Assert.True(ui.Shown("SettingPanel"));
        // One update at start-up and one for the button press.
        Assert.Equal(2, setup.Outcomes.Count(AdNetwork.Admob, AdKind.ConsentUpdate));
    }
}
