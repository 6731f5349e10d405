/*
 * Pins down the timing between a tap on PlayButton and the two events it leads to. CountClicks
 * hooks one counter to UiButton.OnClick, which fires with the tap, and one to
 * ButtonSoundAndAnimation.onClick, which fires once the punch has ended; it has to run before the
 * first tap. The tests then step frames by hand and compare both counters with the clicks heard
 * and the button's scale.
 */
using Chromarrow.Engine.UI;
using Chromarrow.Game.Flow;
using Chromarrow.Game.UI;

namespace Chromarrow.Tests.UI;

/// <summary>The click feedback of the play button: the sound at once, a 0.2 s punch, then the wired action.</summary>
public sealed class ButtonFeedbackTests
{
    private sealed class Counted
    {
        public int AtOnce;
        public int Wired;
    }

    private static Counted CountClicks(PanelGame ui)
    {
        var counted = new Counted();
        var play = ui.Game.Find("PlayButton");
        play.GetComponent<UiButton>()!.OnClick.AddListener(() => counted.AtOnce++);
        play.GetComponent<ButtonSoundAndAnimation>()!.onClick.AddListener(() => counted.Wired++);
        return counted;
    }

    [Fact]
    public void One_click_sounds_at_once_punches_the_button_and_runs_the_wired_action_once_after_the_punch()
    {
        using var ui = PanelGame.Start();
        var counted = CountClicks(ui);

        ui.Game.Tap("PlayButton");
        Assert.Equal((1, 0, 1), (counted.AtOnce, counted.Wired, ui.Sounds.Clicks));
        ui.Game.Frames(2);
        Assert.NotEqual(1f, ui.Scale("PlayButton"));
        // Ten frames after the tap the action is still pending and two frames later it has run,
        // which fences its moment between those two checks.
        ui.Game.Frames(8);
        Assert.Equal(0, counted.Wired);

        ui.Game.Frames(2);

        Assert.Equal(1, counted.Wired);
        Assert.True(GameManager.I!.IsGameStart);
        Assert.Equal(1f, ui.Scale("PlayButton"));
        ui.Wait(1);
        Assert.Equal((1, 1, 1), (counted.AtOnce, counted.Wired, ui.Sounds.Clicks));
    }

    [Fact]
    public void Two_clicks_a_tenth_apart_give_two_sounds_and_two_actions_each_a_punch_after_its_own_click()
    {
        using var ui = PanelGame.Start();
        var counted = CountClicks(ui);

        ui.Game.Tap("PlayButton");
        ui.Game.Frames(4);
        ui.Game.Tap("PlayButton");
        Assert.Equal((2, 0, 2), (counted.AtOnce, counted.Wired, ui.Sounds.Clicks));

        // The second Tap uses up frames of its own: only 4 + 6 counted frames follow the first
        // tap, yet its action has run, whereas ten frames after a lone tap it had not.
        ui.Game.Frames(6);
        Assert.Equal(1, counted.Wired);
        ui.Game.Frames(4);
        Assert.Equal(1, counted.Wired);
        ui.Game.Frames(2);

        Assert.Equal(2, counted.Wired);
        Assert.Equal(1f, ui.Scale("PlayButton"));
    }

    [Fact]
    public void With_sound_off_the_click_is_silent_but_the_punch_and_the_action_still_come()
    {
        // The stored flag is inverted: 1 under "Sound" turns the sound off.
        using var ui = PanelGame.Start(settings: preferences => preferences.SetInt("Sound", 1));
        var counted = CountClicks(ui);

        ui.Game.Tap("PlayButton");
        ui.Game.Frames(2);
        Assert.NotEqual(1f, ui.Scale("PlayButton"));
        ui.Game.Frames(10);

        Assert.Equal(0, ui.Sounds.Clicks);
        Assert.Equal(1, counted.Wired);
        Assert.True(GameManager.I!.IsGameStart);
    }
}
