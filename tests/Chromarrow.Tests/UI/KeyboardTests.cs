/*
 * Sends single key presses to the scene through PanelGame and checks which panel is shown, whether
 * the game has started and which analytics events were logged. The waits between presses matter,
 * because buttons act after a short feedback and some take keys only once they have grown in.
 */
using Chromarrow.Engine.Input;
using Chromarrow.Game.Flow;

namespace Chromarrow.Tests.UI;

/// <summary>The way through the panels by keyboard: Enter presses the panel's main button, Esc closes the pop-up or goes home.</summary>
public sealed class KeyboardTests
{
    [Fact]
    public void Enter_on_the_home_screen_plays_as_the_play_button_does()
    {
        using var ui = PanelGame.Start();

        ui.Game.Frame(key: Key.Enter);
        // The click sounds in the same frame as the key, while the game itself starts only after
        // the button's feedback, hence the wait that follows.
        Assert.Equal(1, ui.Sounds.Clicks);
        ui.Wait(0.25);

        Assert.True(GameManager.I!.IsGameStart);
        Assert.False(ui.Shown("HomePanel"));
    }

    [Fact]
    public void Esc_closes_the_settings_pop_up_and_Enter_does_nothing_under_it()
    {
        using var ui = PanelGame.Start();
        ui.Game.Tap("SettingButton");
        ui.Wait(0.6);

        ui.Game.Frame(key: Key.Enter);
        // Longer than the 0.25 s in which Enter starts the game in the test above, so a press that
        // wrongly reached the play button would show here.
        ui.Wait(0.3);
        Assert.False(GameManager.I!.IsGameStart);
        ui.Game.Frame(key: Key.Escape);
        ui.Wait(0.6);

        Assert.False(ui.Shown("SettingPanel"));
        Assert.True(ui.Shown("HomePanel"));
    }

    [Fact]
    public void Esc_in_play_goes_home_on_the_same_level_as_the_home_button_does()
    {
        using var ui = PanelGame.Start(level: 3, atHome: false);

        ui.Game.Frame(key: Key.Escape);
        ui.Game.Frames(2);

        Assert.True(ui.Shown("HomePanel"));
        Assert.Equal("LEVEL 3", ui.Text("HomeLevelText"));
        Assert.Equal(["Restart_Level Level=3"], ui.Game.Analytics.Events);
    }

    [Fact]
    public void Enter_on_the_game_over_panel_tries_again_once_the_button_has_grown_in()
    {
        using var ui = PanelGame.Start(level: 5, atHome: false);
        ui.Lose();
        ui.Wait(2.0);

        ui.Game.Frame(key: Key.Enter);
        ui.Wait(0.2);
        // The first Enter, 2 s after the loss, came too early and must have changed nothing.
        Assert.True(ui.Shown("GameOverPanel"));
        ui.Wait(1.5);
        ui.Game.Frame(key: Key.Enter);
        ui.Game.Frames(2);

        Assert.True(GameManager.I!.IsGameStart);
        Assert.False(ui.Shown("GameOverPanel"));
        // A single Restart_Level event confirms that only the second Enter counted.
        Assert.Equal(["LevelFaild Level=5", "Restart_Level Level=5"], ui.Game.Analytics.Events);
    }

    [Fact]
    public void Esc_on_the_game_over_panel_goes_home_on_the_same_level_and_Space_does_nothing_there()
    {
        using var ui = PanelGame.Start(level: 5, atHome: false);
        ui.Lose();
        // Earlier than the 2 s at which the test above still finds Enter ignored, so Esc does not
        // have to wait for the try-again button.
        ui.Wait(1.2);

        ui.Game.Frame(key: Key.Space);
        ui.Wait(0.3);
        Assert.True(ui.Shown("GameOverPanel"));
        ui.Game.Frame(key: Key.Escape);
        ui.Game.Frames(2);

        Assert.True(ui.Shown("HomePanel"));
        Assert.Equal("LEVEL 5", ui.Text("HomeLevelText"));
        Assert.Equal(["LevelFaild Level=5", "Restart_Level Level=5"], ui.Game.Analytics.Events);
    }
}
