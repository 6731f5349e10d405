namespace Chromarrow.Game.Art.Sounds;

/// <summary>Soft, low-passed noise that fades quickly: the body of a tap. The note's frequency is the low-pass cutoff.</summary>
/// <param name="seed">Seed of the noise, so every rendering sounds the same.</param>
internal sealed class NoiseVoice(int seed) : Instrument
{
    /// <summary>Rate at which the level fades, per second.</summary>
    public double DecayPerSecond { get; init; } = 200.0;

    /// <inheritdoc/>
    protected override void RenderTone(in Note note, int sampleRate, ReadOnlySpan<float> gain, Span<float> output)
    {
        var random = new Random(seed);
        var smoothing = LowPass.Coefficient(note.Frequency, sampleRate);
        var fadeStep = Math.Exp(-DecayPerSecond / sampleRate);
        var fade = 1.0;
        var state = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            state += smoothing * (((random.NextDouble() * 2.0) - 1.0) - state);
            output[i] += (float)(gain[i] * fade * state);
            fade *= fadeStep;
        }
    }
}
