namespace Chromarrow.Engine.Audio;

/// <summary>A named sound: mono samples in the range -1 to 1 at a fixed sample rate.</summary>
/// <remarks>A clip may be made before its sound exists (<see cref="Later"/>): until then it is silent and plays nothing.</remarks>
public sealed class AudioClip
{
    private readonly float[]? _samples;
    private readonly Task<AudioClip>? _rendering;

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

    private AudioClip(string name, Task<AudioClip> rendering, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _rendering = rendering;
        SampleRate = sampleRate;
    }

    /// <summary>Name shown in logs and tests.</summary>
    public string Name { get; }

    /// <summary>Whether the sound exists yet; a clip made with <see cref="Later"/> is silent until its rendering has finished.</summary>
    public bool IsReady => _rendering == null || _rendering.IsCompletedSuccessfully;

    /// <summary>Mono samples, -1 to 1; none while the clip is not ready.</summary>
    public ReadOnlySpan<float> Samples => _samples ?? (IsReady ? _rendering!.Result.Samples : []);

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds; 0 while the clip is not ready.</summary>
    public double LengthSeconds => (double)Samples.Length / SampleRate;

    /// <summary>A clip named <paramref name="name"/> that sounds as <paramref name="rendering"/> once it has finished, at <paramref name="sampleRate"/> samples per second.</summary>
    /// <remarks>For sounds made on another thread, so that nothing waits for them: before then the clip plays nothing.</remarks>
    public static AudioClip Later(string name, int sampleRate, Task<AudioClip> rendering) => new(name, rendering, sampleRate);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
