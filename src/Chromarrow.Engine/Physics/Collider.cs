using System.Numerics;
using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.Physics;

/// <summary>A shape that receives pointer presses.</summary>
public abstract class Collider : Component
{
    /// <summary>True when <paramref name="ray"/> hits the shape; <paramref name="distance"/> is the world distance to the hit.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        var toWorld = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
        {
            distance = 0f;
            return false;
        }
        var localOrigin = Vector3.Transform(ray.Origin, toLocal);
        var localDirection = Vector3.TransformNormal(ray.Direction, toLocal);
        if (!RaycastLocal(localOrigin, localDirection, out var localDistance))
        {
            distance = 0f;
            return false;
        }
        var hit = Vector3.Transform(localOrigin + (localDirection * localDistance), toWorld);
        distance = Vector3.Distance(ray.Origin, hit);
        return true;
    }

    /// <summary>Hit test in local coordinates; the direction need not be unit length.</summary>
    protected abstract bool RaycastLocal(Vector3 origin, Vector3 direction, out float distance);
}
