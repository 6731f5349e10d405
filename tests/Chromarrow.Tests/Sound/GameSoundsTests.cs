using Chromarrow.Engine.Audio;
using Chromarrow.Game.Art.Sounds;

namespace Chromarrow.Tests.Sound;

/// <summary>The synthesised clips: no clipping, no clicks at their edges, a long seamless music loop, the same samples at every rendering.</summary>
/// <remarks>Set CHROMARROW_SOUNDS_DIR to a folder to have the clips written there as WAV files for listening.</remarks>
public sealed class GameSoundsTests
{
    private const float MinusOneDecibel = 0.891f;
    private const float Silence = 1e-3f;

    // Rendered once for every test here: the music takes a good part of a second.
    private static readonly Lazy<Dictionary<string, float[]>> Rendered = new(() => GameSounds.All.ToDictionary(clip => clip.Name, Render));

    public static TheoryData<string> Effects => ["Button click", "Level won", "Level lost", "Cell fill"];

    public static TheoryData<string> Clips => ["Button click", "Level won", "Level lost", "Cell fill", "Music"];

    private static AudioClip Named(string name) => GameSounds.All.Single(clip => clip.Name == name);

    private static float[] SamplesOf(string name) => Rendered.Value[name];

    private static float[] Render(AudioClip clip)
    {
        var samples = new float[clip.SampleCount];
        GameSounds.Render(clip, samples);
        return samples;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_peaks_below_one_decibel_under_full_scale(string name)
    {
        var peak = 0f;
        foreach (var sample in SamplesOf(name))
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        Assert.InRange(peak, 0.1f, MinusOneDecibel);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_starts_and_ends_in_silence(string name)
    {
        var samples = SamplesOf(name);

        Assert.InRange(samples[0], -Silence, Silence);
        Assert.InRange(samples[^1], -Silence, Silence);
    }

    [Fact]
    public void The_music_lasts_at_least_half_a_minute_before_it_repeats()
    {
        Assert.InRange(GameSounds.Music.LengthSeconds, 30.0, 90.0);
    }

    [Fact]
    public void The_music_loops_without_a_jump_where_its_end_meets_its_start()
    {
        var samples = SamplesOf("Music");
        var steps = new float[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        }
        Array.Sort(steps);

        // A seam would be a jump far beyond the steps the music takes anyway.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= steps[(int)(steps.Length * 0.99)]);
    }

    // The host keeps the samples of a first start for every later one: a rendering must not vary from run to run.
    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_renders_to_the_same_samples_every_time(string name)
    {
        var clip = Named(name);

        var again = Render(clip);

        Assert.True(again.AsSpan().SequenceEqual(SamplesOf(name)));
        if (Environment.GetEnvironmentVariable("CHROMARROW_SOUNDS_DIR") is { Length: > 0 } folder)
        {
            var file = new byte[WavEncoder.FileBytes(again.Length)];
            WavEncoder.WriteHeader(file, clip.SampleRate, again.Length);
            WavEncoder.WriteSamples(again, file.AsSpan(WavEncoder.HeaderBytes));
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, name.Replace(' ', '-').ToLowerInvariant() + ".wav"), file);
        }
    }
}
