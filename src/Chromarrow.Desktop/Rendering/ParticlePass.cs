using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Turns the living particles of the playing bursts into small white squares facing the camera, fading as they age.</summary>
internal static class ParticlePass
{
    /// <summary>Adds the particles of <paramref name="bursts"/> to <paramref name="quads"/>.</summary>
    public static void Add(List<ParticleBurst> bursts, Camera camera, RecordList<WorldQuad> quads)
    {
        var right = camera.Transform.Right * 0.5f;
        var up = camera.Transform.Up * 0.5f;
        foreach (var burst in bursts)
        {
            AddBurst(burst, right, up, quads);
        }
    }

    private static void AddBurst(ParticleBurst burst, Vector3 halfRight, Vector3 halfUp, RecordList<WorldQuad> quads)
    {
        foreach (ref readonly var particle in burst.Particles)
        {
            if (particle.Life <= 0f || particle.Lifetime <= 0f)
            {
                continue;
            }
            var fade = Math.Clamp(particle.Life / particle.Lifetime, 0f, 1f);
            var color = RaylibSpace.ToPremultipliedColor(burst.StartColor.WithAlpha(burst.StartColor.A * fade));
            var right = halfRight * particle.Size;
            var up = halfUp * particle.Size;
            var centre = particle.Position;
            quads.Add(new WorldQuad(null, color, centre - right + up, centre + right + up, centre + right - up, centre - right - up));
        }
    }
}
