/*
 * Plays ads and the consent form over the running game scene and checks what keys and clicks do to
 * them and to the game below. Each test starts a PanelGame on simulated networks, lets game time
 * pass with Wait, sends input, then reads the ad stage, the panels and the analytics events.
 * Timing matters: an interstitial can be closed only after CloseAfterSeconds, and the game takes
 * presses again only ClickThroughSeconds after an ad has gone. GameManager.I and Helper are
 * static, so a test that needs two games disposes the first before it starts the second.
 */
using System.Numerics;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Flow;
using Chromarrow.Game.UI;
using Chromarrow.Platform.Ads.Consent;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Platform.Ads.Simulation;
using Chromarrow.Tests.Platform.Ads;
using Chromarrow.Tests.UI;

namespace Chromarrow.Tests.Ads;

/// <summary>What a player can do about an ad or the consent form: close it by key once it can be closed, answer by key, and never press what lies under it by mistake.</summary>
public sealed class AdControlsTests
{
    // The game's own buttons that an ad's close button must never stand over.
    private static readonly string[] GameButtons = ["HomeButton", "RestartButton", "TryAgainButton", "SkipButton", "SettingButton", "PlayButton"];

    /// <summary>
    /// Width and height in pixels: tall, wide and square windows, since the layout and so the
    /// button positions depend on the shape.
    /// </summary>
    public static TheoryData<int, int> WindowShapes => new()
    {
        { 540, 960 },
        { 960, 540 },
        { 800, 800 },
        { 1280, 720 },
        { 720, 1600 },
    };

    [Fact]
    public void Esc_closes_an_interstitial_only_once_its_close_button_shows()
    {
        using var ui = InterstitialOverTheHeadsUpPanel();

        // This press comes before the close button shows and must be lost, not kept and acted on
        // later; only the second press, after the wait, closes the ad.
        ui.Game.Frame(key: Key.Escape);
        ui.Wait(0.1);
        Assert.Equal(AdScreenKind.Interstitial, ui.Ads.Stage.FullScreen?.Kind);
        ui.Wait(InterstitialPresentation.CloseAfterSeconds);
        ui.Game.Frame(key: Key.Escape);
        ui.Game.Frames(2);

        Assert.Null(ui.Ads.Stage.FullScreen);
        Assert.True(GameManager.I!.IsGameStart);
    }

    [Fact]
    public void Esc_closes_a_rewarded_video_at_once_which_then_pays_nothing_and_says_so()
    {
        using var ui = PanelGame.Start(level: 2, atHome: false, networks: new NetworkSetup());
        ui.Wait(2);
        ui.Lose();
        // Waits until the game-over buttons have grown in, so that the tap on SkipButton can land.
        ui.Wait(3.6);
        ui.Game.Tap("SkipButton");
        ui.Wait(1);

        ui.Game.Frame(key: Key.Escape);
        ui.Game.Frames(2);

        Assert.Null(ui.Ads.Stage.FullScreen);
        Assert.True(ui.Shown("GameOverPanel"));
        // Still level 2: leaving the video early must not skip the level.
        Assert.Equal(2, Helper.CurrentLevelNumber);
        Assert.True(ui.Shown("ToastCard"));
        Assert.Equal(Toast.ClosedEarly, ui.Text("ToastText"));
    }

    [Fact]
    public void On_the_consent_form_Enter_does_nothing_until_Tab_has_chosen_an_answer_and_then_gives_that_one()
    {
        // With no stored answer the consent form comes up at start; the default setup already has
        // one and shows no form.
        var setup = new NetworkSetup { Answer = null };
        using var ui = PanelGame.Start(level: 1, atHome: true, networks: setup);
        ui.Wait(1);
        var form = Assert.IsType<ConsentPresentation>(ui.Ads.Stage.FullScreen);

        // Nothing is focused yet, so neither key may answer: the same form object must still be on
        // the stage afterwards.
        ui.Game.Frame(key: Key.Enter);
        ui.Game.Frame(key: Key.Escape);
        ui.Game.Frames(2);
        Assert.Same(form, ui.Ads.Stage.FullScreen);
        Assert.Null(form.Focused);
        // Focus moves to Consent first and to Decline second, so Enter after two Tabs must
        // decline.
        ui.Game.Frame(key: Key.Tab);
        Assert.Same(form.ConsentButton, form.Focused);
        ui.Game.Frame(key: Key.Tab);
        Assert.Same(form.DeclineButton, form.Focused);
        ui.Game.Frame(key: Key.Enter);
        ui.Game.Frames(2);

        Assert.Null(ui.Ads.Stage.FullScreen);
        Assert.Equal(ConsentAnswer.Declined, setup.Consent.Answer);
        Assert.True(ui.Shown("HomePanel"));
        // The Enter that answered the form must not also start the level behind it.
        Assert.False(GameManager.I!.IsGameStart);
    }

    [Fact]
    public void A_double_click_on_an_interstitials_close_button_closes_it_and_leaves_the_level_as_it_was()
    {
        using var ui = InterstitialOverTheHeadsUpPanel();
        ui.Wait(InterstitialPresentation.CloseAfterSeconds);
        // The point is read while the ad is open, because the second click has to land on the same
        // spot after the button has gone.
        var close = ui.Game.Find("AdCloseButton").GetComponent<UiRect>()!.ScreenRect.Centre;
        // The count already includes the restart that brought the ad; a click that reached a game
        // button could add to it.
        var events = ui.Game.Analytics.Events.Count;

        Click(ui, close);
        Click(ui, close);
        ui.Wait(1);

        Assert.Null(ui.Ads.Stage.FullScreen);
        Assert.Equal(events, ui.Game.Analytics.Events.Count);
        Assert.True(GameManager.I!.IsGameStart);
        // Once the click-through time is over, the same kind of click on RestartButton adds one
        // event. This shows that the unchanged count above came from the ad's protection and not
        // from clicks that never work.
        ui.Wait(AdStage.ClickThroughSeconds);
        Click(ui, ui.Game.Find("RestartButton").GetComponent<UiRect>()!.ScreenRect.Centre);
        ui.Wait(0.3);
        Assert.Equal(events + 1, ui.Game.Analytics.Events.Count);
    }

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void A_full_screen_ads_close_button_stands_over_none_of_the_games_buttons_at_any_window_shape(int width, int height)
    {
        // The first game is disposed at the end of this block, before the second one starts. It
        // covers the buttons in play, the second those of the game-over panel under a rewarded
        // video.
        using (var inPlay = InterstitialOverTheHeadsUpPanel(width, height))
        {
            inPlay.Wait(InterstitialPresentation.CloseAfterSeconds);
            AssertClear(inPlay);
        }
        using var lost = PanelGame.Start(level: 2, atHome: false, networks: new NetworkSetup());
        lost.Game.World.Screen.Set(width, height, 96f);
        lost.Wait(2);
        lost.Lose();
        lost.Wait(3.6);
        lost.Game.Tap("SkipButton");
        lost.Wait(0.1);
        Assert.Equal(AdScreenKind.Rewarded, lost.Ads.Stage.FullScreen?.Kind);
        AssertClear(lost);
    }

    [Fact]
    public void Privacy_pressed_twice_asks_once_and_the_ads_on_screen_follow_each_answer()
    {
        var setup = new NetworkSetup();
        using var ui = PanelGame.Start(level: 1, atHome: true, networks: setup);
        ui.Wait(3);
        // The same banner object is kept and checked after each answer, so the test shows that a
        // banner already on screen changes, not just the next one loaded.
        var banner = ui.Ads.Stage.Banners[^1];
        Assert.False(banner.Creative.NonPersonalised);
        ui.Game.Tap("SettingButton");
        ui.Wait(0.6);

        ui.Game.Tap("PrivacyButton");
        ui.Game.Tap("PrivacyButton");
        ui.Wait(1);
        Assert.Equal(AdScreenKind.ConsentForm, ui.Ads.Stage.FullScreen?.Kind);
        // Pressing Privacy has cleared the answer, and without one the banner turns
        // non-personalised at once.
        Assert.True(banner.Creative.NonPersonalised);
        // One update at start-up and one for both presses together; a second form request would
        // make it three.
        Assert.Equal(2, setup.Outcomes.Count(AdNetwork.Admob, AdKind.ConsentUpdate));
        ui.Game.Tap("ConsentButton");
        ui.Wait(2.5);

        Assert.DoesNotContain(ui.Game.Log.Lines, line => line.Level == LogLevel.Error);
        Assert.False(banner.Creative.NonPersonalised);
        Assert.NotEqual(AdCreative.NonPersonalisedLabel, ui.Text("NativeAdBody"));
    }

    // Level 4 in play on a window of the given shape, restarted by Space, which brings an interstitial.
    private static PanelGame InterstitialOverTheHeadsUpPanel(int width = 540, int height = 960)
    {
        var ui = PanelGame.Start(level: 4, atHome: false, networks: new NetworkSetup());
        ui.Game.World.Screen.Set(width, height, 96f);
        ui.Wait(2.5);
        ui.Game.Frame(key: Key.Space);
        ui.Wait(0.4);
        // Checked here so that a caller starts from a known state: the ad is up and the restart is
        // the one event so far.
        Assert.Equal(AdScreenKind.Interstitial, ui.Ads.Stage.FullScreen?.Kind);
        Assert.Equal(["Restart_Level Level=4"], ui.Game.Analytics.Events);
        return ui;
    }

    /// <summary>
    /// Sends a press and a release as separate frames at a screen point, so it works where no named
    /// button stands any more.
    /// </summary>
    private static void Click(PanelGame ui, Vector2 point)
    {
        ui.Game.PointerTo(point);
        ui.Game.Frame(held: true, down: true);
        ui.Game.Frame(up: true);
    }

    private static void AssertClear(PanelGame ui)
    {
        var close = ui.Game.Find("AdCloseButton").GetComponent<UiRect>()!.ScreenRect;
        foreach (var name in GameButtons)
        {
            // Walks all objects, as a name may occur more than once; inactive ones are skipped, so
            // a listed button that is not on screen passes.
            foreach (var item in ui.Game.World.Objects)
            {
                if (item.Name == name && item.ActiveInHierarchy && item.GetComponent<UiRect>() is { } rect)
                {
                    var button = rect.ScreenRect;
                    // Two rectangles are apart when one ends before the other begins on either
                    // axis. With the close button at X 0 and 40 wide, a button at X 50 is apart
                    // (50 > 40), but one at X 40 is not, unless Y separates them: touching edges
                    // count as overlap.
                    var apart = close.X > button.X + button.Width || button.X > close.X + close.Width
                        || close.Y > button.Y + button.Height || button.Y > close.Y + close.Height;
                    Assert.True(apart, $"the close button {close} stands over {name} {button}");
                }
            }
        }
    }
}
