using System.Runtime.CompilerServices;

namespace Chromarrow.Game.Art.Sounds;

/// <summary>Turns notes into samples under a smooth attack and release, so no note starts or stops with a click.</summary>
internal abstract class Instrument
{
    private float[] _gain = [];

    /// <summary>Rise time from silence to full level, in seconds.</summary>
    public double Attack { get; init; } = 0.005;

    /// <summary>Fall time from the end of the held part to silence, in seconds.</summary>
    public double Release { get; init; } = 0.05;

    /// <summary>Samples the note occupies, its release included.</summary>
    public int SampleCount(in Note note, int sampleRate) => (int)Math.Ceiling((note.Length + Release) * sampleRate);

    /// <summary>Adds the note into <paramref name="output"/>, which is <see cref="SampleCount"/> long and starts at the note.</summary>
    public void Render(in Note note, int sampleRate, Span<float> output)
    {
        if (_gain.Length < output.Length)
        {
            _gain = new float[output.Length];
        }
        var gain = _gain.AsSpan(0, output.Length);
        FillEnvelope(note, sampleRate, gain);
        RenderTone(note, sampleRate, gain, output);
    }

    /// <summary>Adds the note's tone, shaped by the per-sample <paramref name="gain"/>, into <paramref name="output"/>.</summary>
    protected abstract void RenderTone(in Note note, int sampleRate, ReadOnlySpan<float> gain, Span<float> output);

    private void FillEnvelope(in Note note, int sampleRate, Span<float> gain)
    {
        var attack = Math.Max(1, (int)(Attack * sampleRate));
        var held = Math.Min(gain.Length, (int)(note.Length * sampleRate));
        // A note shorter than its attack is released from the level it has reached.
        var reached = RaisedCosine(gain[..Math.Min(attack, held)], attack, note.Velocity, falling: false);
        gain[Math.Min(attack, held)..held].Fill(reached);
        var release = gain[held..];
        RaisedCosine(release, release.Length, reached, falling: true);
    }

    /// <summary>
    /// Fills <paramref name="target"/> with the start of a half-cosine ramp of <paramref name="length"/> samples between
    /// silence and <paramref name="level"/>, the gentlest fade over a given time; returns the ramp's value just past the target.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float RaisedCosine(Span<float> target, int length, float level, bool falling)
    {
        // The cosine turns by rotation, as a cosine call per sample would dominate the long swells of the pads.
        var (stepSin, stepCos) = Math.SinCos(Math.PI / length);
        var half = falling ? 0.5 * level : -0.5 * level;
        var cos = 1.0;
        var sin = 0.0;
        for (var i = 0; i < target.Length; i++)
        {
            target[i] = (float)((0.5 * level) + (half * cos));
            var nextCos = (cos * stepCos) - (sin * stepSin);
            sin = (sin * stepCos) + (cos * stepSin);
            cos = nextCos;
        }
        return (float)((0.5 * level) + (half * cos));
    }
}
