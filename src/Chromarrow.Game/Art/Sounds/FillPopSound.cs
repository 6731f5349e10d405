namespace Chromarrow.Game.Art.Sounds;

/// <summary>The cell fill: a light, round pop that rises into an A, in tune with the music.</summary>
internal static class FillPopSound
{
    /// <summary>Length of the pop, in seconds.</summary>
    public const double Seconds = 0.16;

    /// <summary>Renders the pop into <paramref name="samples"/>, <see cref="Seconds"/> long and silent.</summary>
    public static void Render(Memory<float> samples)
    {
        var mix = new Mix(samples, loops: false);
        var pop = new AdditiveVoice
        {
            Attack = 0.003,
            Release = 0.06,
            GlideFrom = 0.62,
            GlideSeconds = 0.018,
            Partials = [new(1.0, 1f, 22.0), new(2.0, 0.22f, 40.0), new(3.0, 0.05f, 70.0)],
        };
        mix.Play(pop, new Note(0.0, Note.Hertz(81), 0.05, 1f));
        mix.Finish(peakDecibels: -6.0, fadeOutSeconds: 0.02);
    }
}
