/*
 * Checks which panel is up, and whether play has begun, after each way into the scene.
 * PanelGame.Start either opens on the home screen or, with atHome false, goes straight into play
 * as after a restart. The tests read the panels through ui.Shown and the state of play through
 * GameManager.I.IsGameStart, which must change together.
 */
using Chromarrow.Game.Flow;
using Chromarrow.Game.UI;

namespace Chromarrow.Tests.UI;

/// <summary>The home screen: what the scene opens on, the start button, and the straight-into-play hand-off.</summary>
public sealed class HomeScreenTests
{
    /// <summary>
    /// The order matters: the opening test compares visibility by position, with HomePanel first.
    /// </summary>
    private static readonly string[] Panels = ["HomePanel", "SettingPanel", "GamePlayPanel", "GameWinPanel", "GameOverPanel"];

    [Fact]
    public void The_scene_opens_on_the_home_screen_with_the_level_number_and_every_other_panel_hidden()
    {
        using var ui = PanelGame.Start(level: 1);

        Assert.Equal([true, false, false, false, false], Panels.Select(ui.Shown));
        Assert.Equal("LEVEL 1", ui.Text("HomeLevelText"));
        Assert.Equal("Chromarrow", ui.Text("GameTitle"));
        Assert.False(GameManager.I!.IsGameStart);
        Assert.Equal("Level 1", ui.Game.Board.GameObject.Name);
    }

    [Fact]
    public void Play_clicks_at_once_and_starts_the_level_when_the_button_has_bounced()
    {
        using var ui = PanelGame.Start(level: 12);
        Assert.Equal("LEVEL 12", ui.Text("HomeLevelText"));

        ui.Game.Tap("PlayButton");
        Assert.Equal(1, ui.Sounds.Clicks);
        Assert.True(ui.Shown("HomePanel"));
        // The two waits straddle the 0.2 s punch: at 0.15 s the level must not have started, at
        // 0.21 s it must have.
        ui.Wait(0.15);
        Assert.False(GameManager.I!.IsGameStart);

        ui.Wait(0.06);

        Assert.True(GameManager.I.IsGameStart);
        Assert.False(ui.Shown("HomePanel"));
        Assert.True(ui.Shown("GamePlayPanel"));
        Assert.Equal("LEVEL 12", ui.Text("HudLevelText"));
        Assert.Equal(1, ui.Sounds.Clicks);
    }

    [Fact]
    public void A_pending_restart_skips_the_home_screen_in_the_first_frame_and_is_consumed()
    {
        using var ui = PanelGame.Start(level: 3, atHome: false);

        Assert.True(GameManager.I!.IsGameStart);
        Assert.False(ui.Shown("HomePanel"));
        Assert.True(ui.Shown("GamePlayPanel"));
        // The flag is used up by the load it was set for; left on, it would still be pending at
        // the next one.
        Assert.False(Helper.Restart);
        Assert.Equal("LEVEL 3", ui.Text("HudLevelText"));
    }

    [Fact]
    public void A_drag_does_nothing_while_the_home_screen_is_up()
    {
        using var ui = PanelGame.Start();

        ui.Game.Drop(0, 0, 0);
        // Leaves time for a wrongly accepted drop to show up as an outcome or a missing tray cube.
        ui.Wait(0.5);

        Assert.Empty(ui.Game.Outcomes);
        Assert.True(ui.Game.TrayCube(0).GameObject.ActiveSelf);
    }
}
