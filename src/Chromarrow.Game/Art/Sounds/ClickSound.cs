namespace Chromarrow.Game.Art.Sounds;

/// <summary>The button click: a soft wooden tock, a quick pitch drop over a breath of filtered noise.</summary>
internal static class ClickSound
{
    /// <summary>Length of the click, in seconds.</summary>
    public const double Seconds = 0.09;

    /// <summary>Renders the click into <paramref name="samples"/>, <see cref="Seconds"/> long and silent.</summary>
    public static void Render(Memory<float> samples)
    {
        var mix = new Mix(samples, loops: false);
        var tock = new AdditiveVoice
        {
            Attack = 0.0015,
            Release = 0.03,
            GlideFrom = 1.3,
            GlideSeconds = 0.006,
            Partials = [new(1.0, 1f, 55.0), new(2.3, 0.25f, 110.0), new(4.1, 0.06f, 180.0)],
        };
        mix.Play(tock, new Note(0.0, 1250.0, 0.02, 1f));
        mix.Play(new NoiseVoice(seed: 11) { Attack = 0.001, Release = 0.01, DecayPerSecond = 400.0 }, new Note(0.0, 3500.0, 0.004, 0.5f));
        mix.Finish(peakDecibels: -4.0, fadeOutSeconds: 0.01);
    }
}
