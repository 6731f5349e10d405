namespace Chromarrow.Game.Art.Sounds;

/// <summary>The level win: a quick rising D major arpeggio of bright keys that rings out over a soft chord.</summary>
internal static class WinJingle
{
    private const double Step = 0.085;
    private static readonly int[] Arpeggio = [74, 78, 81, 86];

    /// <summary>Length of the jingle, in seconds.</summary>
    public const double Seconds = 2.2;

    /// <summary>Renders the jingle into <paramref name="samples"/>, <see cref="Seconds"/> long and silent.</summary>
    public static void Render(Memory<float> samples)
    {
        var mix = new Mix(samples, loops: false);
        var keys = new FmVoice { Attack = 0.003, Release = 0.4, Index = 1.6, IndexDecayPerSecond = 5.0, DecayPerSecond = 2.2 };
        var sparkle = new FmVoice { Attack = 0.002, Release = 0.3, ModulatorRatio = 3.5, Index = 0.8, IndexDecayPerSecond = 8.0, DecayPerSecond = 4.0 };
        for (var i = 0; i < Arpeggio.Length; i++)
        {
            var last = i == Arpeggio.Length - 1;
            var note = new Note(i * Step, Note.Hertz(Arpeggio[i]), last ? 0.9 : 0.25, 0.6f + (0.1f * i));
            mix.Play(keys, note);
            mix.Play(sparkle, note with { Frequency = note.Frequency * 2.0, Velocity = note.Velocity * 0.18f });
        }
        var chord = new AdditiveVoice
        {
            Attack = 0.04,
            Release = 0.7,
            Partials = [new(1.0, 1f, 1.0), new(1.004, 0.6f, 1.0), new(2.0, 0.25f, 2.5)],
        };
        var chordStart = (Arpeggio.Length - 1) * Step;
        foreach (var midi in (ReadOnlySpan<int>)[62, 66, 69, 74])
        {
            mix.Play(chord, new Note(chordStart, Note.Hertz(midi), 0.6, 0.16f));
        }
        LowPass.Apply(mix.Samples, 9000.0, Mix.SampleRate, loops: false);
        Reverb.Apply(mix.Samples, wet: 0.35f, feedback: 0.82f, damping: 0.3f, loops: false);
        mix.Finish(peakDecibels: -3.0, fadeOutSeconds: 0.15);
    }
}
