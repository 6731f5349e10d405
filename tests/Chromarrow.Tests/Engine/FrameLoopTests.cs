/*
 * Records the hooks and marks of Probe components in the static Probe.Journal and compares the
 * whole list, so a missing, extra or misplaced call fails alike. The list is shared by the tests;
 * xUnit makes a new instance for each, and the constructor empties it. Tests that care about later
 * frames empty it again once the first frame has run the starting hooks.
 */
using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Physics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.Threading;

namespace Chromarrow.Tests.Engine;

/// <summary>The order of one frame and the lifecycle hooks of components.</summary>
public sealed class FrameLoopTests
{
    public FrameLoopTests() => Probe.Journal.Clear();

    [Fact]
    public void One_frame_runs_its_steps_in_the_engine_order()
    {
        Probe? probe = null;
        using var engine = new EngineFixture(() =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            // The camera looks from 5 units behind the origin at Target, so a press in the middle
            // of the screen falls on its collider.
            camera.Transform.Position = new Vector3(0f, 0f, -5f);
            var target = new GameObject("Target");
            target.AddComponent<BoxCollider>();
            probe = target.AddComponent<Probe>();
        });
        engine.Frame();
        Probe.Journal.Clear();
        probe!.OnUpdate = p =>
        {
            // Clearing the handler first keeps the second frame from queuing the same work again.
            p.OnUpdate = null;
            // The timed call, the tween and the awaited delay all have zero length, so they fall
            // due in this very frame and the journal shows the engine's order, not their
            // durations.
            p.Invoke(() => p.Mark("TimedCall"), 0f);
            p.GameObject.World.Tweens.Move(p.Transform, Vector3.Zero, 0f).OnComplete(() => p.Mark("Tween"));
            _ = Continue(p);
        };
        var centre = new Vector2(270f, 480f);
        // One frame presses and the next releases, which puts PointerDown and PointerUp ahead of
        // Update in their frames.
        engine.Frame(input: new InputSnapshot(centre, true, true, false, 0));
        engine.Frame(input: new InputSnapshot(centre, false, false, true, 0));

        Assert.Equal(
            [
                "probe.PointerDown", "probe.Update", "probe.Continuation", "probe.TimedCall", "probe.Tween", "probe.LateUpdate",
                "probe.PointerUp", "probe.Update", "probe.LateUpdate",
            ],
            Probe.Journal);
    }

    [Fact]
    public void Start_runs_once_in_the_first_frame_the_component_is_on_and_its_object_active()
    {
        Probe? probe = null;
        using var engine = new EngineFixture(() =>
        {
            var gameObject = new GameObject("Sleeper");
            // Switched off before the probe is added, so not even Awake runs.
            gameObject.SetActive(false);
            probe = gameObject.AddComponent<Probe>();
        });
        engine.Frame();
        Assert.Empty(Probe.Journal);

        probe!.GameObject.SetActive(true);
        // Activation has already brought Awake and OnEnable; disabling now, before a frame runs,
        // holds Start back until the component is enabled again.
        probe.Enabled = false;
        engine.Frame();
        probe.Enabled = true;
        engine.Frame();
        engine.Frame();

        Assert.Equal(
            ["probe.Awake", "probe.OnEnable", "probe.OnDisable", "probe.OnEnable", "probe.Start", "probe.Update", "probe.LateUpdate", "probe.Update", "probe.LateUpdate"],
            Probe.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_destroy_waits_for_the_end_of_the_frame()
    {
        Probe? child = null;
        GameObject? parent = null;
        using var engine = new EngineFixture(() =>
        {
            parent = new GameObject("Parent");
            var childObject = new GameObject("Child");
            childObject.Transform.SetParent(parent.Transform);
            child = childObject.AddComponent<Probe>();
        });
        engine.Frame();
        Probe.Journal.Clear();

        parent!.SetActive(false);
        parent.SetActive(true);
        // Destroyed in the middle of Update, the child still gets this frame's LateUpdate;
        // OnDisable and OnDestroy follow after it.
        child!.OnUpdate = p => p.GameObject.Destroy();
        engine.Frame();

        Assert.Equal(["probe.OnDisable", "probe.OnEnable", "probe.Update", "probe.LateUpdate", "probe.OnDisable", "probe.OnDestroy"], Probe.Journal);
        Assert.True(child.IsDestroyed);
    }

    private static async Task Continue(Probe probe)
    {
        await MainThreadContext.Delay(0);
        probe.Mark("Continuation");
    }
}
