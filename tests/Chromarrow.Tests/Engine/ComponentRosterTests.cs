/*
 * Checks that the world's component rosters stay in step with its objects while components are
 * added, disabled and destroyed. The second test looks at the same ordering through MainCamera,
 * which must pick by the objects' order and skip cameras that are off.
 */
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Tests.Engine;

/// <summary>The per-kind lists of components that drawing walks in place of every object.</summary>
public sealed class ComponentRosterTests
{
    [Fact]
    public void A_roster_follows_the_objects_order_as_components_come_and_go()
    {
        using var engine = new EngineFixture();
        engine.Frame();
        var older = new GameObject("Older");
        var newer = new GameObject("Newer");
        var first = newer.AddComponent<Probe>();
        // Taken while a single Probe exists, so the later ones must find their way into this same
        // list.
        var roster = engine.World.Roster<Probe>();
        var late = older.AddComponent<Probe>();
        var second = newer.AddComponent<Probe>();
        var made = new GameObject("Made").AddComponent<Probe>();

        Assert.Same(roster, engine.World.Roster<Probe>());
        // Objects in the order they were made come first, then components within each: late leads
        // because Older was made before Newer, though its component was added after first.
        Assert.Equal([late, first, second, made], Members(roster));
        // Only index 2 is false: second is the second Probe on Newer.
        Assert.Equal([true, true, false, true], Enumerable.Range(0, roster.Count).Select(roster.IsFirstOfItsObject));

        newer.Destroy();
        engine.Frame();
        Assert.Equal([late, made], Members(roster));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_of_the_objects()
    {
        using var engine = new EngineFixture();
        engine.Frame();
        var back = new GameObject("Back");
        var front = new GameObject("Front").AddComponent<Camera>();
        var backCamera = back.AddComponent<Camera>();
        // Front got its camera earlier, but Back is the earlier object and wins.
        Assert.Same(backCamera, engine.World.MainCamera);

        backCamera.Enabled = false;
        Assert.Same(front, engine.World.MainCamera);
        // The camera itself stays enabled here; its inactive object alone rules it out.
        front.GameObject.SetActive(false);
        Assert.Null(engine.World.MainCamera);
    }

    private static List<Probe> Members(ComponentRoster<Probe> roster) => [.. Enumerable.Range(0, roster.Count).Select(i => roster[i])];
}
