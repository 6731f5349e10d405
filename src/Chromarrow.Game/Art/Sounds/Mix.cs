using System.Runtime.CompilerServices;
using Chromarrow.Engine.Audio;

namespace Chromarrow.Game.Art.Sounds;

/// <summary>The samples of one clip being composed: notes are added in, effects shape the whole, then it is finished as a clip.</summary>
internal sealed class Mix
{
    /// <summary>Samples per second of every synthesised clip.</summary>
    public const int SampleRate = 44_100;

    private readonly float[] _samples;
    private float[] _voice = [];

    /// <summary>A silent clip <paramref name="seconds"/> long; a looping one wraps notes that run past its end round to its start.</summary>
    public Mix(double seconds, bool loops)
    {
        _samples = new float[(int)Math.Round(seconds * SampleRate)];
        Loops = loops;
    }

    /// <summary>Whether the clip repeats without a seam.</summary>
    public bool Loops { get; }

    /// <summary>The samples so far.</summary>
    public Span<float> Samples => _samples;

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
        var at = (int)Math.Round(note.Start * SampleRate);
        if (Loops)
        {
            at %= _samples.Length;
        }
        while (!voice.IsEmpty && at < _samples.Length)
        {
            var run = Math.Min(voice.Length, _samples.Length - at);
            AddInto(_samples.AsSpan(at, run), voice[..run]);
            voice = Loops ? voice[run..] : [];
            at = 0;
        }
    }

    /// <summary>Adds in every sample of <paramref name="other"/>, a clip of the same length.</summary>
    public void Add(Mix other) => AddInto(_samples, other._samples);

    /// <summary>
    /// The finished clip named <paramref name="name"/>: its last <paramref name="fadeOutSeconds"/> faded to silence, so a clip
    /// cut before its echo has died ends without a click, and scaled to peak <paramref name="peakDecibels"/> below full scale.
    /// </summary>
    public AudioClip Finish(string name, double peakDecibels, double fadeOutSeconds)
    {
        FadeOut(fadeOutSeconds);
        Normalise(peakDecibels);
        return new AudioClip(name, _samples, SampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddInto(Span<float> target, ReadOnlySpan<float> source)
    {
        for (var i = 0; i < source.Length; i++)
        {
            target[i] += source[i];
        }
    }

    private void FadeOut(double seconds)
    {
        var count = Math.Min(_samples.Length, (int)(seconds * SampleRate));
        for (var i = 0; i < count; i++)
        {
            var x = (double)i / count;
            _samples[_samples.Length - 1 - i] *= (float)(x * x);
        }
    }

    private void Normalise(double peakDecibels)
    {
        var peak = 0f;
        foreach (var sample in _samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }
        var scale = (float)(Math.Pow(10.0, peakDecibels / 20.0) / Math.Max(peak, float.Epsilon));
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] *= scale;
        }
    }
}
