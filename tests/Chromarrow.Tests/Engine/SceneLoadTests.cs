/*
 * Drives an EngineFixture through frames and reloads, then judges the result from Probe.Journal,
 * the world's object list and its pending counts. The fixture is given a build delegate that fills
 * the scene and runs again on reload. Both the journal and _slot are static, so the constructor
 * resets them before each test.
 */
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Threading;

namespace Chromarrow.Tests.Engine;

/// <summary>Scene reloads, carry-over objects and the single-instance rule.</summary>
public sealed class SceneLoadTests
{
    private static Probe? _slot;

    public SceneLoadTests()
    {
        Probe.Journal.Clear();
        _slot = null;
    }

    [Fact]
    public void A_reload_rebuilds_scene_objects_and_keeps_carried_over_ones()
    {
        GameObject? keeper = null;
        var builds = 0;
        using var engine = new EngineFixture(() =>
        {
            builds++;
            new GameObject("Scenery").AddComponent<Probe>().Tag = $"scenery{builds}";
            // The captured variable is still set on the second build, so only one Keeper is ever
            // made.
            if (keeper == null)
            {
                keeper = new GameObject("Keeper");
                keeper.AddComponent<Probe>().Tag = "keeper";
                keeper.CarryOverSceneLoads();
            }
        });
        engine.Frame();
        var firstScenery = engine.World.Objects.First(o => o.Name == "Scenery");

        engine.Reload();

        Assert.True(firstScenery.IsDestroyed);
        Assert.False(keeper!.IsDestroyed);
        // One rebuilt Scenery plus the surviving Keeper make two; a leftover old Scenery or a
        // second Keeper would make three.
        Assert.Equal(2, engine.World.Objects.Count(o => o.Name is "Scenery" or "Keeper"));
        Assert.Contains("scenery1.OnDestroy", Probe.Journal);
        Assert.DoesNotContain("keeper.OnDestroy", Probe.Journal);
        Assert.Equal(1, Probe.Journal.Count(line => line == "keeper.Start"));
    }

    [Fact]
    public void A_reload_drops_pending_calls_routines_tweens_and_delays_of_destroyed_objects()
    {
        Probe? probe = null;
        using var engine = new EngineFixture(() => probe ??= new GameObject("Doomed").AddComponent<Probe>());
        engine.Frame();
        // Keeps the old probe reachable, since the captured variable is set to null below. Without
        // that reset the ??= in the build delegate would create nothing on reload.
        var doomed = probe!;
        doomed.Invoke(() => doomed.Mark("TimedCall"), 0.5f);
        doomed.StartRoutine(Routine(doomed));
        doomed.GameObject.World.Tweens.Scale(doomed.Transform, System.Numerics.Vector3.Zero, 0.5f).OnComplete(() => doomed.Mark("Tween"));
        _ = AfterDelay(doomed);
        probe = null;

        engine.Reload();
        // Sixty frames are one second, longer than the 0.5 s and 300 ms waits, so any work that
        // survived the reload would have left its line by now.
        engine.Frames(60);

        Assert.DoesNotContain(Probe.Journal, line => line.EndsWith("TimedCall") || line.EndsWith("Routine") || line.EndsWith("Tween") || line.EndsWith("Delay"));
        Assert.Equal(0, engine.World.Scheduler.PendingCount);
        Assert.Equal(0, engine.World.Tweens.RunningCount);
        Assert.Equal(0, engine.World.MainThread.PendingDelayCount);
    }

    [Fact]
    public void The_first_instance_wins_until_it_is_destroyed()
    {
        using var engine = new EngineFixture();
        var first = new GameObject("First").AddComponent<Probe>();
        var second = new GameObject("Second").AddComponent<Probe>();

        Assert.True(SingleInstance.Claim(ref _slot, first));
        // A repeated claim by the holder succeeds again and changes nothing.
        Assert.True(SingleInstance.Claim(ref _slot, first));
        Assert.False(SingleInstance.Claim(ref _slot, second));
        engine.Frame();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, _slot);

        // Nobody clears _slot here: it still refers to the destroyed first probe, and the third
        // claim must replace it all the same.
        first.GameObject.Destroy();
        engine.Frame();
        var third = new GameObject("Third").AddComponent<Probe>();
        Assert.True(SingleInstance.Claim(ref _slot, third));
        Assert.Same(third, _slot);
    }

    private static IEnumerator<float> Routine(Probe probe)
    {
        yield return 0.5f;
        probe.Mark("Routine");
    }

    private static async Task AfterDelay(Probe probe)
    {
        await MainThreadContext.Delay(300);
        probe.Mark("Delay");
    }
}
