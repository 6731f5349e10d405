using System.Numerics;

namespace Chromarrow.Engine.Rendering;

/// <summary>One particle of a burst, in world coordinates.</summary>
public struct Particle
{
    /// <summary>Position in world units.</summary>
    public Vector3 Position;

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds left to live; the particle is dead at 0 or below.</summary>
    public float Life;

    /// <summary>Seconds it lived in all.</summary>
    public float Lifetime;

    /// <summary>Edge length in world units at birth.</summary>
    public float Size;
}
