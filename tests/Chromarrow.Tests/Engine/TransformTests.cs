/*
 * Guards the matrix a Transform keeps against going stale. A test builds a small hierarchy, reads
 * LocalToWorld, changes something at or above the child and compares the new value with
 * Recomputed. That helper multiplies the local values up the parent chain and never reads
 * LocalToWorld, so a stale matrix cannot hide in the expected value.
 */
using System.Numerics;
using Chromarrow.Engine.Core;

namespace Chromarrow.Tests.Engine;

/// <summary>The world placement a transform keeps between reads follows every change above it, however it was made.</summary>
public sealed class TransformTests
{
    /// <summary>
    /// Each name must match a case of the switch in the test; a name without one changes nothing
    /// and fails the NotEqual check.
    /// </summary>
    public static TheoryData<string> Changes => ["grandparent moved", "parent turned", "parent scaled", "child moved", "reparented", "detached", "grandparent reparented"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_world_matrix_read_before_a_change_is_made_anew_after_it(string change)
    {
        using var engine = new EngineFixture();
        engine.Frame();
        var grandparent = new GameObject("Grandparent").Transform;
        var parent = new GameObject("Parent").Transform;
        var child = new GameObject("Child").Transform;
        var elsewhere = new GameObject("Elsewhere").Transform;
        parent.SetParent(grandparent, keepWorldPlacement: false);
        child.SetParent(parent, keepWorldPlacement: false);
        grandparent.LocalPosition = new Vector3(1f, 2f, 3f);
        parent.LocalPosition = new Vector3(0f, 1f, 0f);
        child.LocalPosition = new Vector3(0f, 0f, 2f);
        elsewhere.LocalPosition = new Vector3(10f, 0f, 0f);
        // This read is essential: it gives the child a matrix to keep, at world position (1, 3,
        // 5), before the change.
        var before = child.LocalToWorld;

        switch (change)
        {
            case "grandparent moved":
                // Moves the child to (1, 3, 10) although only its grandparent is touched, so the
                // change must reach two levels down.
                grandparent.LocalPosition += new Vector3(0f, 0f, 5f);
                break;
            case "parent turned":
                parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
                break;
            case "parent scaled":
                parent.LocalScale = new Vector3(2f, 2f, 2f);
                break;
            case "child moved":
                child.LocalPosition = new Vector3(0f, 0f, 4f);
                break;
            case "reparented":
                // With false the local position (0, 0, 2) stays and the world position becomes
                // (10, 0, 2).
                child.SetParent(elsewhere, keepWorldPlacement: false);
                break;
            case "detached":
                child.SetParent(null, keepWorldPlacement: false);
                break;
            case "grandparent reparented":
                grandparent.SetParent(elsewhere, keepWorldPlacement: false);
                break;
        }

        Assert.NotEqual(before, child.LocalToWorld);
        Assert.Equal(Recomputed(child), child.LocalToWorld);
    }

    [Fact]
    public void Reading_twice_without_a_change_gives_the_same_matrix()
    {
        using var engine = new EngineFixture();
        engine.Frame();
        var parent = new GameObject("Parent").Transform;
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, keepWorldPlacement: false);
        parent.LocalEulerAngles = new Vector3(30f, 45f, 0f);
        child.LocalPosition = new Vector3(1f, 0f, 0f);

        Assert.Equal(child.LocalToWorld, child.LocalToWorld);
        Assert.Equal(Recomputed(child), child.LocalToWorld);
    }

    private static Matrix4x4 Recomputed(Transform transform)
    {
        // System.Numerics uses row vectors, so the leftmost factor applies first: scale, then
        // rotation, then translation, and the parent's matrix goes on the right. The comparison is
        // exact, so the order of the factors matters.
        var local = Matrix4x4.CreateScale(transform.LocalScale) * Matrix4x4.CreateFromQuaternion(transform.LocalRotation)
            * Matrix4x4.CreateTranslation(transform.LocalPosition);
        return transform.Parent == null ? local : local * Recomputed(transform.Parent);
    }
}
