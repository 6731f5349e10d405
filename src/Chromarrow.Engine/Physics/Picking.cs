using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.Physics;

/// <summary>Finds the collider a pointer ray hits first.</summary>
public static class Picking
{
    /// <summary>The nearest active collider among <paramref name="components"/> that <paramref name="ray"/> hits, or null.</summary>
    public static Collider? Nearest(IReadOnlyList<Component> components, Ray ray)
    {
        Collider? nearest = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider && collider.IsActiveAndEnabled
                && collider.Raycast(ray, out var distance) && distance < best)
            {
                best = distance;
                nearest = collider;
            }
        }
        return nearest;
    }
}
