using System.Runtime.CompilerServices;

namespace Chromarrow.Game.Art.Sounds;

/// <summary>A two-operator FM voice: a sine modulating a sine, its brightness fading faster than its level, as a struck key does.</summary>
internal sealed class FmVoice : Instrument
{
    /// <summary>Carrier frequency as a multiple of the note's.</summary>
    public double CarrierRatio { get; init; } = 1.0;

    /// <summary>Modulator frequency as a multiple of the note's.</summary>
    public double ModulatorRatio { get; init; } = 1.0;

    /// <summary>Modulation depth at the strike, in radians.</summary>
    public double Index { get; init; } = 1.0;

    /// <summary>Rate at which the modulation depth fades, per second.</summary>
    public double IndexDecayPerSecond { get; init; } = 4.0;

    /// <summary>Rate at which the level fades, per second.</summary>
    public double DecayPerSecond { get; init; } = 2.0;

    /// <inheritdoc/>
    // Rendered once, at a first start, where waiting for the tiered compiler to warm up would cost most of the time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void RenderTone(in Note note, int sampleRate, ReadOnlySpan<float> gain, Span<float> output)
    {
        var increment = note.Frequency / sampleRate;
        var fadeStep = Math.Exp(-DecayPerSecond / sampleRate);
        var depthStep = Math.Exp(-IndexDecayPerSecond / sampleRate);
        var depth = Index / (2.0 * Math.PI);
        var fade = 1.0;
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var modulator = depth * SineTable.Cycle(phase * ModulatorRatio);
            output[i] += (float)(gain[i] * fade * SineTable.Cycle((phase * CarrierRatio) + modulator));
            phase += increment;
            fade *= fadeStep;
            depth *= depthStep;
        }
    }
}
