using System.Runtime.CompilerServices;

namespace Chromarrow.Game.Art.Sounds;

/// <summary>A one-pole low-pass filter: takes the edge off bright partials and noise.</summary>
internal static class LowPass
{
    /// <summary>The smoothing factor of a one-pole filter with cutoff <paramref name="cutoffHertz"/>.</summary>
    public static double Coefficient(double cutoffHertz, int sampleRate) => 1.0 - Math.Exp(-2.0 * Math.PI * cutoffHertz / sampleRate);

    /// <summary>Filters <paramref name="samples"/> in place; a looping clip is filtered as the circle it is, so its joint stays smooth.</summary>
    public static void Apply(Span<float> samples, double cutoffHertz, int sampleRate, bool loops)
    {
        var smoothing = Coefficient(cutoffHertz, sampleRate);
        var state = 0.0;
        if (loops)
        {
            // A first pass leaves the filter as it stands at the loop's end, where the second pass begins again.
            state = Run(samples, smoothing, state, write: false);
        }
        Run(samples, smoothing, state, write: true);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double Run(Span<float> samples, double smoothing, double state, bool write)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            state += smoothing * (samples[i] - state);
            if (write)
            {
                samples[i] = (float)state;
            }
        }
        return state;
    }
}
