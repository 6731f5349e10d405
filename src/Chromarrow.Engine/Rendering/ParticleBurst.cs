using System.Numerics;
using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.Rendering;

/// <summary>A burst of small squares thrown up from the object, falling under gravity and fading out.</summary>
/// <remarks>The pool is allocated once, so playing and simulating allocate nothing.</remarks>
public sealed class ParticleBurst : Component
{
    private Particle[] _particles = new Particle[16];
    private uint _seed = 12345;

    /// <summary>Colour of the particles, set before each play.</summary>
    public Rgba StartColor { get; set; } = Rgba.White;

    /// <summary>Particles per burst.</summary>
    public int Count
    {
        get => _particles.Length;
        set => _particles = new Particle[Math.Max(1, value)];
    }

    /// <summary>Initial speed in world units per second.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Particle edge length in world units.</summary>
    public float Size { get; set; } = 0.15f;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; } = 9f;

    /// <summary>The particles; dead ones have <see cref="Particle.Life"/> ≤ 0.</summary>
    public ReadOnlySpan<Particle> Particles => _particles;

    /// <summary>True while any particle lives.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Throws a new burst from the object's world position.</summary>
    public void Play()
    {
        var origin = Transform.Position;
        for (var i = 0; i < _particles.Length; i++)
        {
            var angle = NextUnit() * MathF.Tau;
            var lift = 0.6f + (NextUnit() * 0.8f);
            var speed = Speed * (0.5f + (NextUnit() * 0.5f));
            _particles[i] = new Particle
            {
                Position = origin,
                Velocity = new Vector3(MathF.Cos(angle) * speed, lift * Speed, MathF.Sin(angle) * speed),
                Life = Lifetime * (0.7f + (NextUnit() * 0.3f)),
                Lifetime = Lifetime,
                Size = Size * (0.6f + (NextUnit() * 0.6f)),
            };
        }
        IsPlaying = true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }
        var delta = GameObject.World.Clock.DeltaTime;
        var alive = false;
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var particle = ref _particles[i];
            if (particle.Life <= 0f)
            {
                continue;
            }
            particle.Velocity.Y -= Gravity * delta;
            particle.Position += particle.Velocity * delta;
            particle.Life -= delta;
            alive |= particle.Life > 0f;
        }
        IsPlaying = alive;
    }

    private float NextUnit()
    {
        // xorshift: cheap, allocation-free and repeatable, which is all a visual effect needs.
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / (float)0x1000000;
    }
}
