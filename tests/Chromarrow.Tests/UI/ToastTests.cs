/*
 * Checks the short message that appears when a press cannot do what was asked, and that it stays
 * away when the press succeeds. Each test sets up the failure or success through PanelGame.Start,
 * taps the button and then reads ToastCard and ToastText.
 */
using Chromarrow.Game.Flow;
using Chromarrow.Game.Settings;
using Chromarrow.Game.UI;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Tests.Platform.Ads;

namespace Chromarrow.Tests.UI;

/// <summary>Presses whose result the player would not otherwise see get a short line over the bottom of the screen.</summary>
public sealed class ToastTests
{
    [Fact]
    public void Skip_level_with_no_video_ready_says_so_for_a_while_and_leaves_the_panel_as_it_was()
    {
        var setup = new NetworkSetup();
        // Set before the game starts with this setup, so no video is ready by the time of the
        // skip.
        setup.Outcomes.FailingEverything();
        using var ui = PanelGame.Start(level: 2, atHome: false, networks: setup);
        ui.Wait(2);
        ui.Lose();
        ui.Wait(3.6);

        ui.Game.Tap("SkipButton");
        ui.Wait(0.3);

        Assert.Null(ui.Ads.Stage.FullScreen);
        Assert.True(ui.Shown("ToastCard"));
        Assert.Equal(Toast.NoVideo, ui.Text("ToastText"));
        Assert.True(ui.Shown("GameOverPanel"));
        // With the 0.3 s already waited, this passes the end of the toast's showing time.
        ui.Wait(Toast.ShowSeconds);
        Assert.False(ui.Shown("ToastCard"));
    }

    [Fact]
    public void Rate_us_says_so_when_the_store_cannot_be_opened()
    {
        // The spaces make an identifier no store link can use; the with expression copies
        // Defaults, so other tests keep theirs.
        using var ui = PanelGame.Start(gameSettings: GameSettings.Defaults with { ApplicationIdentifier = "no store here" });
        ui.Game.Tap("SettingButton");
        ui.Wait(0.6);

        ui.Game.Tap("RateButton");
        ui.Game.FramesUntilSettled(() => ui.Shown("ToastCard"));

        Assert.Equal(Toast.NoStore, ui.Text("ToastText"));
    }

    [Fact]
    public void Rate_us_says_nothing_when_the_store_opens()
    {
        using var ui = PanelGame.Start();
        ui.Game.Tap("SettingButton");
        ui.Wait(0.6);

        ui.Game.Tap("RateButton");
        // Gives a toast time to appear, so its absence means something.
        ui.Wait(0.5);

        Assert.Single(ui.Game.Links.Links);
        Assert.False(ui.Shown("ToastCard"));
    }
}
