using System.Numerics;

namespace Chromarrow.Engine.Physics;

/// <summary>Ray against plane, with the plane written as normal · p + D = 0.</summary>
public static class PlaneCast
{
    private const float ParallelTolerance = 1e-6f;

    /// <summary>
    /// True when the ray meets the plane strictly ahead of its origin; <paramref name="distance"/> is then the distance
    /// along the ray. A ray parallel to the plane (to within a small tolerance) has no hit.
    /// </summary>
    public static bool Raycast(Plane plane, Ray ray, out float distance)
    {
        var along = Vector3.Dot(ray.Direction, plane.Normal);
        var toPlane = -Vector3.Dot(ray.Origin, plane.Normal) - plane.D;
        if (MathF.Abs(along) < ParallelTolerance)
        {
            distance = 0f;
            return false;
        }
        distance = toPlane / along;
        return distance > 0f;
    }
}
