/*
 * Checks the two pacing rules first as plain functions and then through the panels that apply
 * them. The function tests pin down the limits with tables of numbers. The panel tests write the
 * same settings into the preferences before the game starts, play a level to its end or restart
 * it, and count the interstitials asked for. The last test runs on the simulated networks instead,
 * where a minimum gap in seconds comes on top of the rules.
 */
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.Flow;
using Chromarrow.Game.UI;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Tests.Platform.Ads;

namespace Chromarrow.Tests.UI;

/// <summary>When interstitials are asked for: the threshold rule of game over and restart, the rate rule of a win.</summary>
public sealed class PacingTests
{
    /// <summary>Pacing as the remote configuration leaves it: on or off, threshold h and rate r.</summary>
    private static Action<PreferenceStore> Pacing(bool enabled, int after, int rate) => preferences =>
    {
        // The stored switch is inverted: 0 turns interstitials on and 1 turns them off.
        preferences.SetInt("ShowIntertitialAds", enabled ? 0 : 1);
        preferences.SetInt("HowManyLevel_After_InterstitialAds", after);
        preferences.SetInt("Show_Rate_InterstitialsAds", rate);
    };

    /// <summary>
    /// The rule gets n, the level just won plus one. The cases fit n &gt; h with n - 1 divisible by
    /// r: for h = 3 and r = 2, winning level 4 gives n = 5 and 4 % 2 = 0, so it asks, while level 3
    /// gives 3 % 2 = 1 and does not.
    /// </summary>
    [Theory]
    // Defaults h = 3, r = 1: wins from level 3 on (n = 4), not after levels 1 and 2.
    [InlineData(true, 3, 1, 2, false)]
    [InlineData(true, 3, 1, 3, true)]
    [InlineData(true, 3, 1, 4, true)]
    [InlineData(true, 3, 1, 10, true)]
    // h = 3, r = 2: after the wins of levels 4, 6, 8, not 3 or 5.
    [InlineData(true, 3, 2, 3, false)]
    [InlineData(true, 3, 2, 4, true)]
    [InlineData(true, 3, 2, 5, false)]
    [InlineData(true, 3, 2, 6, true)]
    // r = 3: every third win past the threshold.
    [InlineData(true, 3, 3, 6, true)]
    [InlineData(true, 3, 3, 7, false)]
    // A negative rate acts like its size; -1 accepts every win past the threshold.
    [InlineData(true, 3, -1, 3, true)]
    [InlineData(true, 3, -1, 8, true)]
    [InlineData(true, 3, -2, 5, false)]
    [InlineData(true, 3, -2, 6, true)]
    // r = 0 divides nothing: n - 1 is at least 1 after a win, so never.
    [InlineData(true, 3, 0, 4, false)]
    [InlineData(true, 0, 0, 1, false)]
    // h = 0: from the first win on.
    [InlineData(true, 0, 1, 1, true)]
    // Off: never.
    [InlineData(false, 0, 1, 5, false)]
    [InlineData(false, 3, -1, 9, false)]
    public void The_rate_rule_counts_the_level_just_won(bool enabled, int after, int rate, int won, bool asks) =>
        Assert.Equal(asks, InterstitialPacing.RateRule(enabled, won + 1, after, rate));

    /// <summary>
    /// The comparison is strict: with a threshold of 3, level 3 does not ask and level 4 does.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3, false)]
    [InlineData(true, 3, 4, true)]
    [InlineData(true, 0, 1, true)]
    [InlineData(true, 5, 5, false)]
    [InlineData(false, 0, 7, false)]
    public void The_threshold_rule_asks_past_the_first_levels(bool enabled, int after, int level, bool asks) =>
        Assert.Equal(asks, InterstitialPacing.ThresholdRule(enabled, level, after));

    [Fact]
    public void A_rate_of_zero_leaves_the_remainder_the_whole_count_so_only_level_one_passes()
    {
        // A threshold of -1 lets both counts past, so only the rate decides: n - 1 is 0 for level
        // one and 1 for level two.
        Assert.True(InterstitialPacing.RateRule(true, 1, -1, 0));
        Assert.False(InterstitialPacing.RateRule(true, 2, -1, 0));
    }

    /// <summary>
    /// The same level can differ between the panels. With h = 3 and r = 1 on level 3, a win counts
    /// as n = 4 and asks, while a loss compares 3 with 3 and does not. With r = 2 on level 5 it is
    /// the other way round: 5 % 2 = 1 stops the win, but 5 &gt; 3 lets the loss ask.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 1, 3, 1, 0)]
    [InlineData(true, 3, 1, 4, 1, 1)]
    [InlineData(true, 3, 2, 5, 0, 1)]
    [InlineData(true, 3, 0, 6, 0, 1)]
    [InlineData(true, 3, -1, 5, 1, 1)]
    [InlineData(true, 0, 1, 1, 1, 1)]
    [InlineData(false, 0, 1, 6, 0, 0)]
    public void The_win_and_game_over_panels_each_apply_their_own_rule(bool enabled, int after, int rate, int level, int onWin, int onLoss)
    {
        // The block disposes of the first game before the second starts, as both go through the
        // same static instances.
        using (var won = PanelGame.Start(level, atHome: false, settings: Pacing(enabled, after, rate)))
        {
            won.Win();
            won.Wait(3.1);
            Assert.Equal(onWin, won.InterstitialsShown);
        }
        using var lost = PanelGame.Start(level, atHome: false, settings: Pacing(enabled, after, rate));
        lost.Lose();
        lost.Wait(2.4);
        Assert.Equal(onLoss, lost.InterstitialsShown);
    }

    /// <summary>
    /// The rate is fixed at 1 in the settings, and the expected counts follow from the threshold
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3, 0)]
    [InlineData(true, 3, 4, 1)]
    [InlineData(true, 0, 1, 1)]
    [InlineData(false, 0, 4, 0)]
    public void The_heads_up_restart_applies_the_threshold_rule_and_replays_the_level(bool enabled, int after, int level, int asked)
    {
        using var ui = PanelGame.Start(level, atHome: false, settings: Pacing(enabled, after, 1));

        ui.Game.Tap("RestartButton");
        ui.Wait(0.05);

        Assert.Equal(asked, ui.InterstitialsShown);
        Assert.Equal(1, ui.Sounds.Clicks);
        Assert.Equal([$"Restart_Level Level={level}"], ui.Game.Analytics.Events);
        // The board is named after its level, so this shows that the same level was built again
        // and not the next one.
        Assert.Equal($"Level {level}", ui.Game.Board.GameObject.Name);
        Assert.False(ui.Shown("HomePanel"));
    }

    /// <summary>
    /// The two wins are only seconds apart, on levels 4 and 5, which the default pacing lets
    /// through. A gap of 90 s therefore holds back the second interstitial, and a gap of 0 lets
    /// both come.
    /// </summary>
    [Theory]
    [InlineData(90, 1)]
    [InlineData(0, 2)]
    public void The_shortest_time_between_two_interstitials_holds_over_the_win_panels_rule(int gapSeconds, int interstitials)
    {
        using var ui = PanelGame.Start(level: 4, atHome: false, settings: preferences => preferences.SetInt("Seconds_Between_InterstitialsAds", gapSeconds), networks: new NetworkSetup());
        ui.Wait(2.5);
        var shown = 0;
        for (var win = 0; win < 2; win++)
        {
            ui.Win();
            ui.Wait(3.2);
            // Looks at the stage itself, because InterstitialsShown counts calls on the scripted
            // network, which is not placed when simulated networks are used.
            if (ui.Ads.Stage.FullScreen is InterstitialPresentation)
            {
                shown++;
                // The close button works only after this delay, and the ad must be gone before the
                // next level can be played.
                ui.Wait(InterstitialPresentation.CloseAfterSeconds);
                ui.Game.Tap("AdCloseButton");
                ui.Wait(0.5);
            }
        }

        Assert.Equal(interstitials, shown);
        // Both wins move the level on, from 4 to 6, whether or not an ad came between them.
        Assert.Equal(6, Helper.CurrentLevelNumber);
    }
}
