/*
 * Follows the game from a lost level to each way out of the game over panel. The first test walks
 * the timeline with short waits that add up from the drop, so changing one wait shifts every later
 * check. The others wait 3.6 s, past the end of the buttons' growth, before they tap. Each exit is
 * judged by the analytics events in order, the level number, and whether the reloaded scene shows
 * the home screen or is already in play.
 */
using Chromarrow.Engine.UI;
using Chromarrow.Game.Ads;
using Chromarrow.Game.Art;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Sound;

namespace Chromarrow.Tests.UI;

/// <summary>From the losing drop: panel at 1.0 s, emoji 1.5 s to 2.0 s, interstitial rule at 2.2 s, buttons 3.0 s to 3.5 s; then
/// try again, home and skip level.</summary>
public sealed class LossRoadTests
{
    [Fact]
    public void A_loss_pops_an_emoji_asks_for_an_interstitial_and_then_grows_the_two_buttons_in()
    {
        using var ui = PanelGame.Start(level: 4, atHome: false);

        ui.Lose();
        Assert.Equal(["LevelFaild Level=4"], ui.Game.Analytics.Events);
        // The waits bracket each step: 0.98 s and 1.00 s for the panel, 1.47 s, 1.72 s and 2.00 s
        // for the emoji, 2.17 s and 2.22 s for the interstitial, 2.97 s, 3.22 s and 3.51 s for the
        // buttons.
        ui.Wait(0.98);
        Assert.False(ui.Shown("GameOverPanel"));
        ui.Wait(0.02);
        Assert.True(ui.Shown("GameOverPanel"));
        Assert.Contains(SoundManager.I!._GameOverClip.Name, ui.Sounds.OneShots);
        Assert.True(ui.Shown("ShowEmoji"));
        Assert.Contains(ui.Game.Find("Emoji").GetComponent<UiImage>()!.Picture!, EmojiPictures.All);
        Assert.Equal(4, Helper.CurrentLevelNumber);

        ui.Wait(0.47);
        Assert.Equal(0f, ui.Scale("Emoji"));
        ui.Wait(0.25);
        // Halfway through, only a range is checked; its upper end of 1.2 lets the growth overshoot
        // full size before it settles at exactly 1.
        Assert.InRange(ui.Scale("Emoji"), 0.1f, 1.2f);
        ui.Wait(0.28);
        Assert.Equal(1f, ui.Scale("Emoji"));

        ui.Wait(0.17);
        Assert.Equal(0, ui.InterstitialsShown);
        ui.Wait(0.05);
        Assert.Equal(1, ui.InterstitialsShown);

        // The button is already active at 2.22 s although its scale stays 0 until 3.0 s, so Shown
        // alone does not tell that a player can see it.
        Assert.True(ui.Shown("TryAgainButton"));
        ui.Wait(0.75);
        Assert.Equal((0f, 0f), (ui.Scale("TryAgainButton"), ui.Scale("SkipButton")));
        ui.Wait(0.25);
        Assert.InRange(ui.Scale("TryAgainButton"), 0.1f, 1.2f);
        Assert.Equal(ui.Scale("TryAgainButton"), ui.Scale("SkipButton"));
        ui.Wait(0.29);
        Assert.Equal((1f, 1f), (ui.Scale("TryAgainButton"), ui.Scale("SkipButton")));
        Assert.Equal(1, ui.InterstitialsShown);
    }

    [Fact]
    public void Try_again_plays_the_same_level_again_without_the_home_screen_or_an_interstitial()
    {
        using var ui = PanelGame.Start(level: 7, atHome: false);
        ui.Lose();
        ui.Wait(3.6);
        // The loss may already have asked for an interstitial, so the count is taken here and only
        // a further one would fail the test.
        var asked = ui.InterstitialsShown;

        ui.Game.Tap("TryAgainButton");
        // Shorter than the 0.2 s punch: unlike the play button, this one acts without waiting for
        // it.
        ui.Wait(0.05);

        Assert.Equal(1, ui.Sounds.Clicks);
        Assert.Equal(asked, ui.InterstitialsShown);
        Assert.Equal(["LevelFaild Level=7", "Restart_Level Level=7"], ui.Game.Analytics.Events);
        Assert.Equal("Level 7", ui.Game.Board.GameObject.Name);
        Assert.True(GameManager.I!.IsGameStart);
        Assert.False(ui.Shown("HomePanel"));
        Assert.False(ui.Shown("GameOverPanel"));
        Assert.False(Helper.Restart);
    }

    [Fact]
    public void A_granted_reward_skips_to_the_next_level_and_lands_on_the_home_screen_with_its_number()
    {
        using var ui = PanelGame.Start(level: 7, atHome: false);
        ui.Lose();
        ui.Wait(3.6);
        Assert.True(ui.Network.RewardReady);
        Assert.True(ui.Shown("VideoIcon"));

        ui.Game.Tap("SkipButton");
        Assert.Equal(1, ui.Sounds.Clicks);
        Assert.Contains("Admob.ShowRewardAds", ui.AdCalls);
        ui.Wait(0.08);
        // The level does not move on with the tap: it is still 7 at 0.08 s and has become 8 by
        // 0.13 s.
        Assert.Equal(7, Helper.CurrentLevelNumber);
        ui.Wait(0.05);

        // The restart event carries the new level, so the number has to be raised before the event
        // is logged.
        Assert.Equal(["LevelFaild Level=7", "Restart_Level Level=8"], ui.Game.Analytics.Events);
        Assert.Equal((8, 8), (Helper.CurrentLevel, Helper.CurrentLevelNumber));
        Assert.True(ui.Shown("HomePanel"));
        Assert.Equal("LEVEL 8", ui.Text("HomeLevelText"));
        Assert.False(GameManager.I!.IsGameStart);
        Assert.Equal("Level 8", ui.Game.Board.GameObject.Name);
    }

    [Fact]
    public void A_skip_without_a_ready_video_changes_nothing()
    {
        using var ui = PanelGame.Start(level: 7, atHome: false);
        // Set before the loss, so that by the time the buttons are in, the skip button shows
        // ReloadIcon where a ready video gives VideoIcon.
        ui.Network.Failing.Add(ADS_Type.Reward);
        ui.Lose();
        ui.Wait(3.6);
        Assert.True(ui.Shown("ReloadIcon"));

        ui.Game.Tap("SkipButton");
        // Far longer than the 0.13 s within which a granted skip takes effect, so a late one would
        // be caught.
        ui.Wait(1);

        Assert.Equal(["LevelFaild Level=7"], ui.Game.Analytics.Events);
        Assert.Equal(7, Helper.CurrentLevelNumber);
        Assert.True(ui.Shown("GameOverPanel"));
    }

    [Fact]
    public void Home_from_the_heads_up_panel_reloads_onto_the_home_screen_on_the_same_level()
    {
        using var ui = PanelGame.Start(level: 5, atHome: false);

        ui.Game.Tap("HomeButton");
        ui.Wait(0.05);

        Assert.Equal(1, ui.Sounds.Clicks);
        Assert.Equal(["Restart_Level Level=5"], ui.Game.Analytics.Events);
        Assert.True(ui.Shown("HomePanel"));
        Assert.Equal("LEVEL 5", ui.Text("HomeLevelText"));
        Assert.False(GameManager.I!.IsGameStart);
        Assert.Equal("Level 5", ui.Game.Board.GameObject.Name);
        // Restart has to be off here, since a pending one would send the scene past the home
        // screen into play.
        Assert.False(Helper.Restart);
    }

    [Fact]
    public void The_emojis_are_at_least_four_different_faces()
    {
        var names = EmojiPictures.All.Select(picture => picture.Name).ToList();

        Assert.True(names.Count >= 4);
        // Faces are told apart by picture name, so two pictures sharing a name would fail here.
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
