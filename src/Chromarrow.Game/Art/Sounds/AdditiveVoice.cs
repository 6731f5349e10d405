using System.Runtime.CompilerServices;

namespace Chromarrow.Game.Art.Sounds;

/// <summary>A voice built from sine partials, each fading at its own rate, with an optional glide into pitch.</summary>
internal sealed class AdditiveVoice : Instrument
{
    /// <summary>The sine components.</summary>
    public required Partial[] Partials { get; init; }

    /// <summary>The pitch at the note's start as a multiple of its frequency; 1 starts in tune.</summary>
    public double GlideFrom { get; init; } = 1.0;

    /// <summary>Time constant of the glide into pitch, in seconds.</summary>
    public double GlideSeconds { get; init; } = 0.02;

    /// <inheritdoc/>
    // Rendered once, at a first start, where waiting for the tiered compiler to warm up would cost most of the time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void RenderTone(in Note note, int sampleRate, ReadOnlySpan<float> gain, Span<float> output)
    {
        if (GlideFrom == 1.0)
        {
            foreach (var partial in Partials)
            {
                RenderSteady(partial, note.Frequency * partial.Ratio / sampleRate, sampleRate, gain, output);
            }
            return;
        }
        var glideStep = Math.Exp(-1.0 / (GlideSeconds * sampleRate));
        foreach (var partial in Partials)
        {
            var increment = note.Frequency * partial.Ratio / sampleRate;
            var fadeStep = Math.Exp(-partial.DecayPerSecond / sampleRate);
            var fade = (double)partial.Amplitude;
            var glide = GlideFrom - 1.0;
            var phase = 0.0;
            for (var i = 0; i < output.Length; i++)
            {
                output[i] += (float)(gain[i] * fade * SineTable.Turn(phase));
                phase += increment * (1.0 + glide);
                phase -= phase >= 1.0 ? 1.0 : 0.0;
                fade *= fadeStep;
                glide *= glideStep;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RenderSteady(Partial partial, double increment, int sampleRate, ReadOnlySpan<float> gain, Span<float> output)
    {
        var (stepSin, stepCos) = Math.SinCos(2.0 * Math.PI * increment);
        var fadeStep = Math.Exp(-partial.DecayPerSecond / sampleRate);
        var sin = 0.0;
        var cos = (double)partial.Amplitude;
        for (var i = 0; i < output.Length; i++)
        {
            output[i] += gain[i] * (float)sin;
            var nextSin = ((sin * stepCos) + (cos * stepSin)) * fadeStep;
            cos = ((cos * stepCos) - (sin * stepSin)) * fadeStep;
            sin = nextSin;
        }
    }
}
