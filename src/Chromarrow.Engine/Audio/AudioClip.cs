namespace Chromarrow.Engine.Audio;

/// <summary>A named sound of a known length, as sources play it: mono, at a fixed sample rate.</summary>
/// <remarks>
/// A clip holds no samples: the speakers hold the sound of each clip they can play (see <see cref="IAudioOutput"/>), so
/// the samples live where they are played and the game keeps no copy.
/// </remarks>
/// <param name="name">Name shown in logs and tests.</param>
/// <param name="sampleCount">Samples in the sound.</param>
/// <param name="sampleRate">Samples per second.</param>
public sealed class AudioClip(string name, int sampleCount, int sampleRate)
{
    /// <summary>Name shown in logs and tests.</summary>
    public string Name { get; } = name;

    /// <summary>Samples in the sound.</summary>
    public int SampleCount { get; } = sampleCount >= 0 ? sampleCount : throw new ArgumentOutOfRangeException(nameof(sampleCount));

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; } = sampleRate > 0 ? sampleRate : throw new ArgumentOutOfRangeException(nameof(sampleRate));

    /// <summary>Length in seconds.</summary>
    public double LengthSeconds => (double)SampleCount / SampleRate;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
