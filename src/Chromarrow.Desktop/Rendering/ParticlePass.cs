using System.Numerics;
using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Draws the living particles of the playing bursts as small squares facing the camera, fading as they age.</summary>
internal static class ParticlePass
{
    /// <summary>Adds the particles of <paramref name="bursts"/> to the batch, as plain squares read from <paramref name="white"/>.</summary>
    public static void Draw(List<ParticleBurst> bursts, Camera camera, in TextureRegion white)
    {
        var right = camera.Transform.Right * 0.5f;
        var up = camera.Transform.Up * 0.5f;
        foreach (var burst in bursts)
        {
            DrawBurst(burst, right, up, white);
        }
    }

    private static void DrawBurst(ParticleBurst burst, Vector3 halfRight, Vector3 halfUp, in TextureRegion white)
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
            QuadBatch.Add(white, color, centre - right + up, centre + right + up, centre + right - up, centre - right - up);
        }
    }
}
