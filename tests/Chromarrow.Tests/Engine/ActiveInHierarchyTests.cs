/*
 * Runs one row per change: build a small hierarchy, read the child's ActiveInHierarchy, make the
 * change, read it again. The first read matters because a value kept from it would be there to go
 * stale. The row's text does double work: its opening words pick the starting arrangement and the
 * whole text picks the case in the switch, so rows and code must use the same strings. Walked
 * works the answer out afresh from ActiveSelf and the parents, to set beside the expected value.
 */
using Chromarrow.Engine.Core;

namespace Chromarrow.Tests.Engine;

/// <summary>Whether an object is active in the hierarchy, kept between reads, follows every switch and move above it.</summary>
public sealed class ActiveInHierarchyTests
{
    public static TheoryData<string, bool, bool> Changes => new()
    {
        { "grandparent switched off", true, false },
        { "parent switched off and on", true, true },
        { "switched on under a parent switched off meanwhile", false, false },
        { "moved under a switched-off object", true, false },
        { "grandparent moved under a switched-off object", true, false },
        { "moved out from under a switched-off object", false, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Active_in_the_hierarchy_read_before_a_change_is_right_after_it(string change, bool before, bool after)
    {
        using var engine = new EngineFixture();
        engine.Frame();
        var grandparent = new GameObject("Grandparent");
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        var off = new GameObject("Off");
        parent.Transform.SetParent(grandparent.Transform);
        // The "moved out" row starts the child under Off, so its first read is false; in the other
        // rows it hangs two levels deep, below Parent and Grandparent.
        child.Transform.SetParent(change.StartsWith("moved out", StringComparison.Ordinal) ? off.Transform : parent.Transform);
        off.SetActive(false);
        if (change.StartsWith("switched on", StringComparison.Ordinal))
        {
            child.SetActive(false);
        }
        Assert.Equal(before, child.ActiveInHierarchy);

        switch (change)
        {
            case "grandparent switched off":
                grandparent.SetActive(false);
                break;
            case "parent switched off and on":
                parent.SetActive(false);
                // Reading between the two switches makes false the latest value read, so switching
                // the parent back on has to replace it.
                Assert.False(child.ActiveInHierarchy);
                parent.SetActive(true);
                break;
            case "switched on under a parent switched off meanwhile":
                parent.SetActive(false);
                child.SetActive(true);
                break;
            case "moved under a switched-off object":
                child.Transform.SetParent(off.Transform);
                break;
            case "grandparent moved under a switched-off object":
                grandparent.Transform.SetParent(off.Transform);
                break;
            case "moved out from under a switched-off object":
                child.Transform.SetParent(null);
                break;
        }

        Assert.Equal(after, child.ActiveInHierarchy);
        Assert.Equal(Walked(child), child.ActiveInHierarchy);
    }

    private static bool Walked(GameObject gameObject) =>
        gameObject.ActiveSelf && (gameObject.Transform.Parent == null || Walked(gameObject.Transform.Parent.GameObject));
}
