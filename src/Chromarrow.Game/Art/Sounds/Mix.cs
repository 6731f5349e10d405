using System.Runtime.CompilerServices;

namespace Chromarrow.Game.Art.Sounds;

/// <summary>The samples of one clip being composed: notes are added in, effects shape the whole, then it is finished in place.</summary>
/// <remarks>The samples are the caller's, so that a clip is made where it goes (the host's own memory) and leaves no copy behind.</remarks>
internal sealed class Mix
{
    /// <summary>Samples per second of every synthesised clip.</summary>
    public const int SampleRate = 44_100;

    private readonly Memory<float> _samples;
    private float[] _voice = [];

    /// <summary>A clip composed in <paramref name="samples"/>, silent to begin with; a looping one wraps notes that run past its end round to its start.</summary>
    public Mix(Memory<float> samples, bool loops)
    {
        _samples = samples;
        Loops = loops;
    }

    /// <summary>Samples in a clip <paramref name="seconds"/> long.</summary>
    public static int SampleCount(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Whether the clip repeats without a seam.</summary>
    public bool Loops { get; }

    /// <summary>The samples so far.</summary>
    public Span<float> Samples => _samples.Span;

    /// <summary>Adds <paramref name="note"/> played by <paramref name="instrument"/>.</summary>
    public void Play(Instrument instrument, in Note note)
    {
        var count = instrument.SampleCount(note, SampleRate);
        if (_voice.Length < count)
        {
            _voice = new float[count];
        }
        var voice = _voice.AsSpan(0, count);
        voice.Clear();
        instrument.Render(note, SampleRate, voice);
        var samples = Samples;
        var at = (int)Math.Round(note.Start * SampleRate);
        if (Loops)
        {
            at %= samples.Length;
        }
        while (!voice.IsEmpty && at < samples.Length)
        {
            var run = Math.Min(voice.Length, samples.Length - at);
            AddInto(samples.Slice(at, run), voice[..run]);
            voice = Loops ? voice[run..] : [];
            at = 0;
        }
    }

    /// <summary>
    /// Finishes the clip: its last <paramref name="fadeOutSeconds"/> faded to silence, so a clip cut before its echo has
    /// died ends without a click, and scaled to peak <paramref name="peakDecibels"/> below full scale.
    /// </summary>
    public void Finish(double peakDecibels, double fadeOutSeconds)
    {
        FadeOut(Samples, fadeOutSeconds);
        Normalise(Samples, peakDecibels);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddInto(Span<float> target, ReadOnlySpan<float> source)
    {
        for (var i = 0; i < source.Length; i++)
        {
            target[i] += source[i];
        }
    }

    private static void FadeOut(Span<float> samples, double seconds)
    {
        var count = Math.Min(samples.Length, (int)(seconds * SampleRate));
        for (var i = 0; i < count; i++)
        {
            var x = (double)i / count;
            samples[samples.Length - 1 - i] *= (float)(x * x);
        }
    }

    private static void Normalise(Span<float> samples, double peakDecibels)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }
        var scale = (float)(Math.Pow(10.0, peakDecibels / 20.0) / Math.Max(peak, float.Epsilon));
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }
}
