namespace Chromarrow.Game.Art.Sounds;

/// <summary>The background music: twelve slow bars in D major, warm pads under a harp-like arpeggio, a soft bass and a sparse electric-piano tune, in a small room.</summary>
/// <remarks>The notes that ring past the last bar wrap round into the first, and the room echoes across the joint, so the loop has no seam.</remarks>
internal static class CalmMusic
{
    private const double BeatSeconds = 60.0 / 72.0;
    private const int BeatsPerBar = 4;
    private const double BarSeconds = BeatSeconds * BeatsPerBar;
    private const double EighthSeconds = BeatSeconds / 2.0;

    // Per bar: the bass note, then the pad's four chord tones (MIDI numbers).
    // Dmaj9, Bm11, Gmaj9, A7sus4, D/F#, Em9, Gmaj7, A7sus4, Bm11, Gmaj9, Em9, Asus4.
    private static readonly int[][] Chords =
    [
        [38, 54, 57, 61, 64],
        [47, 54, 57, 62, 64],
        [43, 54, 57, 59, 62],
        [45, 55, 57, 62, 64],
        [42, 57, 62, 64, 66],
        [40, 55, 59, 62, 66],
        [43, 54, 59, 62, 67],
        [45, 55, 57, 62, 64],
        [47, 54, 57, 62, 64],
        [43, 54, 57, 59, 62],
        [40, 55, 59, 62, 66],
        [45, 52, 57, 62, 64],
    ];

    // Which chord tone the arpeggio plays on each eighth of a bar; -1 rests.
    private static readonly int[][] Patterns =
    [
        [0, 2, 3, -1, 1, 2, -1, 3],
        [0, -1, 2, 1, -1, 3, 2, -1],
    ];

    // The tune: bar, beat in the bar, MIDI note, length in beats. The last bar's C# leads back into the first bar's F#.
    private static readonly (int Bar, double Beat, int Midi, double Beats)[] Tune =
    [
        (0, 0, 78, 2), (0, 2, 81, 1), (0, 3, 76, 1),
        (1, 0, 74, 3),
        (2, 0, 71, 1), (2, 1, 74, 1), (2, 2, 78, 2),
        (3, 0, 76, 3.5),
        (4, 0, 78, 1), (4, 1, 81, 1), (4, 2, 83, 1), (4, 3, 81, 1),
        (5, 0, 79, 2), (5, 2, 76, 2),
        (6, 0, 74, 1.5), (6, 1.5, 71, 0.5), (6, 2, 74, 2),
        (7, 0, 76, 4),
        (8, 1, 78, 1), (8, 2, 74, 1), (8, 3, 76, 1),
        (9, 0, 78, 2), (9, 2, 81, 2),
        (10, 0, 79, 1), (10, 1, 78, 1), (10, 2, 76, 2),
        (11, 0, 74, 2), (11, 2, 73, 2),
    ];

    /// <summary>Length of the loop, in seconds.</summary>
    public static double LoopSeconds => Chords.Length * BarSeconds;

    /// <summary>Renders the music loop into <paramref name="samples"/>, <see cref="LoopSeconds"/> long and silent.</summary>
    public static void Render(Memory<float> samples)
    {
        var mix = new Mix(samples, loops: true);
        PlayPads(mix);
        PlayBass(mix);
        PlayArpeggio(mix);
        PlayTune(mix);
        LowPass.Apply(mix.Samples, 7000.0, Mix.SampleRate, loops: true);
        Reverb.Apply(mix.Samples, wet: 0.45f, feedback: 0.86f, damping: 0.35f, loops: true);
        // A loop has no edges to fade: its end runs on into its start.
        mix.Finish(peakDecibels: -3.0, fadeOutSeconds: 0.0);
    }

    // The chord's four upper tones, each held through its bar, one line after another.
    private static void PlayPads(Mix mix)
    {
        var pad = new AdditiveVoice
        {
            Attack = 1.4,
            Release = 2.0,
            Partials =
            [
                new(1.0, 1f, 0.0), new(1.0035, 0.8f, 0.0), new(2.0, 0.3f, 0.2),
                new(2.005, 0.2f, 0.2), new(3.0, 0.1f, 0.4), new(4.0, 0.04f, 0.5),
            ],
        };
        for (var tone = 1; tone < Chords[0].Length; tone++)
        {
            for (var bar = 0; bar < Chords.Length; bar++)
            {
                mix.Play(pad, new Note(bar * BarSeconds, Note.Hertz(Chords[bar][tone]), BarSeconds - 0.3, 0.1f));
            }
        }
    }

    private static void PlayBass(Mix mix)
    {
        var bass = new AdditiveVoice
        {
            Attack = 0.06,
            Release = 1.0,
            Partials = [new(1.0, 1f, 0.35), new(2.0, 0.35f, 0.8), new(3.0, 0.1f, 1.5)],
        };
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            mix.Play(bass, new Note(bar * BarSeconds, Note.Hertz(Chords[bar][0]), BarSeconds * 0.75, 0.3f));
        }
    }

    private static void PlayArpeggio(Mix mix)
    {
        var feel = new Random(5);
        var harp = new AdditiveVoice
        {
            Attack = 0.004,
            Release = 0.35,
            Partials = [new(1.0, 1f, 3.0), new(2.0, 0.4f, 6.0), new(3.0, 0.15f, 10.0), new(4.0, 0.06f, 14.0)],
        };
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var pattern = Patterns[bar % Patterns.Length];
            for (var eighth = 0; eighth < pattern.Length; eighth++)
            {
                if (pattern[eighth] < 0)
                {
                    continue;
                }
                var midi = Chords[bar][1 + pattern[eighth]] + 12;
                var start = (bar * BarSeconds) + (eighth * EighthSeconds);
                mix.Play(harp, Humanised(new Note(start, Note.Hertz(midi), 0.5, 0.2f), feel));
            }
        }
    }

    private static void PlayTune(Mix mix)
    {
        var feel = new Random(6);
        var keys = new FmVoice { Attack = 0.005, Release = 0.6, Index = 1.4, IndexDecayPerSecond = 3.0, DecayPerSecond = 1.0 };
        foreach (var (bar, beat, midi, beats) in Tune)
        {
            var start = (bar * BarSeconds) + (beat * BeatSeconds);
            mix.Play(keys, Humanised(new Note(start, Note.Hertz(midi), beats * BeatSeconds * 0.9, 0.34f), feel));
        }
    }

    // A player is never exactly on the grid: a few milliseconds late and a little louder or softer.
    private static Note Humanised(Note note, Random feel) =>
        note with { Start = note.Start + (feel.NextDouble() * 0.012), Velocity = note.Velocity * (0.9f + (0.2f * feel.NextSingle())) };
}
