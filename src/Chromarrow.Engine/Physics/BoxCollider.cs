/*
 * Narrows the ray to the stretch between each pair of opposite faces in turn; whatever remains,
 * from near to far, is inside the box. The distance is in multiples of direction, which
 * Collider.Raycast converts to world units.
 */
using System.Numerics;

namespace Chromarrow.Engine.Physics;

/// <summary>An axis-aligned box in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre in local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Edge lengths in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <inheritdoc/>
    protected override bool RaycastLocal(Vector3 origin, Vector3 direction, out float distance)
    {
        var min = Center - (Size * 0.5f);
        var max = Center + (Size * 0.5f);
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            // A ray parallel to these faces never crosses them, so only its start decides;
            // dividing by a zero d could give NaN.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    distance = 0f;
                    return false;
                }
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            // The sign of d decides which face comes first, hence Min and Max.
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        // From inside, near is negative and the exit counts: from a unit box's centre along +Z,
        // -0.5 and 0.5 give 0.5.
        distance = near >= 0f ? near : far;
        // A negative far means the box lies behind the origin.
        return near <= far && far >= 0f;
    }
}
