/*
 * Reloads scenes and checks that the first AdsManager stays in the static slot AdsManager.I with
 * its adapters and pending work. Two tests use AdsRig, whose Managers list keeps the manager built
 * by each load; the last runs the real game scene through GameHarness.
 */
using Chromarrow.Game.Ads;
using Chromarrow.Game.Board;
using Chromarrow.Game.Flow;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Ads;

/// <summary>One manager serves the whole run: the one that comes with a reloaded scene destroys itself.</summary>
public sealed class AdsSceneTests
{
    [Fact]
    public void A_manager_that_comes_with_a_reloaded_scene_destroys_itself_with_its_adapters()
    {
        using var rig = new AdsRig();
        rig.StartAndPassStartUp();

        rig.Engine.Reload();
        rig.Seconds(5);

        var newcomer = rig.Managers[1];
        Assert.True(newcomer.IsDestroyed);
        Assert.All(newcomer.GameObject.Transform.Children, child => Assert.True(child.GameObject.IsDestroyed));
        Assert.Same(rig.Manager, AdsManager.I);
        Assert.False(rig.Manager.IsDestroyed);
        // These are the three start-up requests of the first manager. A newcomer that lived past
        // its first second would have added its own to the same journal.
        Assert.Equal(3, rig.Journal.Count);
    }

    [Fact]
    public void A_pending_retry_survives_a_scene_reload()
    {
        using var rig = new AdsRig();
        rig.StartAndPassStartUp();
        ScriptedAdapter.ReportFailure(ADS_Type.Banner);
        rig.Seconds(1);

        rig.Engine.Reload();
        // One second before the reload and one after make up the 2 s delay, so a retry dropped or
        // restarted by the reload would leave the count at 1.
        rig.Seconds(1);

        Assert.Equal(2, rig.AdMob.Requests(ADS_Type.Banner));
    }

    [Fact]
    public void The_game_scene_carries_one_manager_through_reloads_and_without_adapters_no_video_is_ready()
    {
        // The flag is static and outlives a test, so a value left by an earlier one would spoil
        // the last assertion.
        Helper.RewardedAdsIsLoaded = false;
        var level = new LevelBuilder(1, 1).Tray(Color_Spread_Direction.One, CubeColor.Color_1).Build();
        using var game = GameHarness.Start(level);
        game.Wait(2);
        var manager = AdsManager.I!;

        GameManager.I!.Restart();
        game.Wait(3);

        Assert.True(manager.GameObject.CarriesOver);
        Assert.Same(manager, Assert.Single(game.World.FindAll<AdsManager>()));
        Assert.False(Helper.RewardedAdsIsLoaded);
    }
}
