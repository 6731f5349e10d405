namespace Chromarrow.Engine.Audio;

/// <summary>A named sound: mono samples in the range -1 to 1 at a fixed sample rate.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>Creates a clip that owns <paramref name="samples"/>; the array must not change afterwards.</summary>
    /// <param name="name">Name shown in logs and tests.</param>
    /// <param name="samples">Mono samples, -1 to 1.</param>
    /// <param name="sampleRate">Samples per second.</param>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>Name shown in logs and tests.</summary>
    public string Name { get; }

    /// <summary>Mono samples, -1 to 1.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public double LengthSeconds => (double)_samples.Length / SampleRate;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
