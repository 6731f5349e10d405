using System.Numerics;

namespace Chromarrow.Engine.Physics;

/// <summary>A half-line: an origin and a unit direction, in world units.</summary>
/// <param name="Origin">Start point.</param>
/// <param name="Direction">Unit direction.</param>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
