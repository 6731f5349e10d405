/*
 * Follows a win along its timeline by waiting to just before and just after each step. The win
 * event comes at once, the panel and the new level number at 1.0 s, and the interstitial and the
 * next board at 3.0 s. Events, panels and the board are checked on both sides of the last step, so
 * a step that moves earlier or later fails.
 */
using Chromarrow.Game.Flow;
using Chromarrow.Game.Sound;

namespace Chromarrow.Tests.UI;

/// <summary>From the winning drop to the next level: event at once, panel at 1.0 s, interstitial rule and reload at 3.0 s, once the celebration has had its time.</summary>
public sealed class WinRoadTests
{
    [Fact]
    public void A_win_shows_the_panel_a_second_later_asks_for_an_interstitial_and_goes_straight_into_the_next_level()
    {
        using var ui = PanelGame.Start(level: 4, atHome: false);

        ui.Win();
        Assert.Equal(["Level_Win Level=4"], ui.Game.Analytics.Events);
        ui.Wait(0.98);
        Assert.False(ui.Shown("GameWinPanel"));
        Assert.Equal(4, Helper.CurrentLevelNumber);

        // Brings the total from 0.98 s to 1.00 s, the moment the panel is due.
        ui.Wait(0.02);
        Assert.True(ui.Shown("GameWinPanel"));
        Assert.True(ui.Shown("GamePlayPanel"));
        // The level number moves on with the panel, while the board remains Level 4 until the
        // reload.
        Assert.Equal((5, 5), (Helper.CurrentLevel, Helper.CurrentLevelNumber));
        Assert.Contains(SoundManager.I!._GameWinClip.Name, ui.Sounds.OneShots);

        // Stops at 2.98 s; the 0.04 s wait further down then crosses 3.0 s to 3.02 s.
        ui.Wait(1.98);
        Assert.Equal(0, ui.InterstitialsShown);
        Assert.Equal("Level 4", ui.Game.Board.GameObject.Name);
        Assert.Equal(["Level_Win Level=4"], ui.Game.Analytics.Events);
        ui.Wait(0.04);

        Assert.Equal(1, ui.InterstitialsShown);

        Assert.Equal(["Level_Win Level=4", "Restart_Level Level=5"], ui.Game.Analytics.Events);
        Assert.Equal("Level 5", ui.Game.Board.GameObject.Name);
        Assert.True(GameManager.I!.IsGameStart);
        Assert.False(ui.Shown("HomePanel"));
        Assert.False(ui.Shown("GameWinPanel"));
        Assert.Equal("LEVEL 5", ui.Text("HudLevelText"));
        Assert.False(Helper.Restart);
    }

    [Fact]
    public void The_win_panel_draws_above_the_heads_up_panel_and_keeps_its_buttons_from_the_pointer()
    {
        using var ui = PanelGame.Start(level: 2, atHome: false);
        ui.Win();
        ui.Wait(1.1);

        var order = ui.Game.World.Ui.CollectDrawOrder().Select(rect => rect.GameObject.Name).ToList();
        Assert.True(order.IndexOf("GameWinPanel") > order.IndexOf("RestartButton"));

        ui.Game.Tap("RestartButton");
        ui.Wait(0.1);
        // Only 1.2 s have passed since the win, well before the reload at 3.0 s, so a restart
        // event here could only come from the covered button.
        Assert.Equal(["Level_Win Level=2"], ui.Game.Analytics.Events);
    }
}
