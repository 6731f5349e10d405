namespace Chromarrow.Game.Art.Sounds;

/// <summary>The level loss: a short falling phrase on a soft mallet, its last note sagging as it fades.</summary>
internal static class LossPhrase
{
    private const double Step = 0.19;
    private static readonly int[] Falling = [69, 67, 65];

    /// <summary>Length of the phrase, in seconds.</summary>
    public const double Seconds = 2.1;

    /// <summary>Renders the phrase into <paramref name="samples"/>, <see cref="Seconds"/> long and silent.</summary>
    public static void Render(Memory<float> samples)
    {
        var mix = new Mix(samples, loops: false);
        Partial[] mallet = [new(1.0, 1f, 2.5), new(1.003, 0.5f, 2.5), new(2.0, 0.3f, 7.0), new(3.0, 0.1f, 12.0), new(4.0, 0.04f, 18.0)];
        var strike = new AdditiveVoice { Attack = 0.008, Release = 0.15, Partials = mallet };
        for (var i = 0; i < Falling.Length; i++)
        {
            mix.Play(strike, new Note(i * Step, Note.Hertz(Falling[i]), 0.16, 0.8f - (0.05f * i)));
        }
        // The last note, a D over a soft low D, starts in tune and droops by half a semitone: the sigh of the phrase.
        var drooping = new AdditiveVoice
        {
            Attack = 0.008,
            Release = 0.6,
            GlideFrom = Math.Pow(2.0, 0.5 / 12.0),
            GlideSeconds = 0.45,
            Partials = mallet,
        };
        var low = new AdditiveVoice { Attack = 0.008, Release = 0.6, Partials = mallet };
        var lastStart = Falling.Length * Step;
        mix.Play(drooping, new Note(lastStart, Note.Hertz(62 - 0.5), 0.8, 0.85f));
        mix.Play(low, new Note(lastStart, Note.Hertz(50), 0.8, 0.25f));
        Reverb.Apply(mix.Samples, wet: 0.3f, feedback: 0.8f, damping: 0.4f, loops: false);
        mix.Finish(peakDecibels: -3.0, fadeOutSeconds: 0.15);
    }
}
