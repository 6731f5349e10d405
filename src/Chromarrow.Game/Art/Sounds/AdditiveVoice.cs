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
            RenderSteady(note.Frequency, sampleRate, gain, output);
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

    // Every partial turns as a rotating phasor. They step side by side, sample by sample, so that their chains of
    // multiplications overlap in the processor; each sample still adds them in the order they are listed.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RenderSteady(double frequency, int sampleRate, ReadOnlySpan<float> gain, Span<float> output)
    {
        var count = Partials.Length;
        Span<double> sin = stackalloc double[count];
        Span<double> cos = stackalloc double[count];
        Span<double> stepSin = stackalloc double[count];
        Span<double> stepCos = stackalloc double[count];
        Span<double> fadeStep = stackalloc double[count];
        for (var p = 0; p < count; p++)
        {
            var increment = frequency * Partials[p].Ratio / sampleRate;
            (stepSin[p], stepCos[p]) = Math.SinCos(2.0 * Math.PI * increment);
            fadeStep[p] = Math.Exp(-Partials[p].DecayPerSecond / sampleRate);
            sin[p] = 0.0;
            cos[p] = Partials[p].Amplitude;
        }
        for (var i = 0; i < output.Length; i++)
        {
            var sum = output[i];
            for (var p = 0; p < count; p++)
            {
                sum += gain[i] * (float)sin[p];
                var nextSin = ((sin[p] * stepCos[p]) + (cos[p] * stepSin[p])) * fadeStep[p];
                cos[p] = ((cos[p] * stepCos[p]) - (sin[p] * stepSin[p])) * fadeStep[p];
                sin[p] = nextSin;
            }
            output[i] = sum;
        }
    }
}
