using Chromarrow.Engine.Audio;
using Chromarrow.Game.Art.Sounds;

namespace Chromarrow.Tests.Sound;

/// <summary>The synthesised clips: no clipping, no clicks at their edges, a long seamless music loop.</summary>
/// <remarks>Set CHROMARROW_SOUNDS_DIR to a folder to have the clips written there as WAV files for listening.</remarks>
public sealed class GameSoundsTests
{
    private const float MinusOneDecibel = 0.891f;
    private const float Silence = 1e-3f;

    // The sounds are made in the background; these tests look at the finished ones.
    public GameSoundsTests() => GameSounds.Rendered.Wait(TestContext.Current.CancellationToken);

    public static TheoryData<string> Effects => ["Button click", "Level won", "Level lost", "Cell fill"];

    public static TheoryData<string> Clips => ["Button click", "Level won", "Level lost", "Cell fill", "Music"];

    private static AudioClip Named(string name) => GameSounds.All.Single(clip => clip.Name == name);

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_peaks_below_one_decibel_under_full_scale(string name)
    {
        var peak = 0f;
        foreach (var sample in Named(name).Samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        Assert.InRange(peak, 0.1f, MinusOneDecibel);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_starts_and_ends_in_silence(string name)
    {
        var samples = Named(name).Samples;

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
        var samples = GameSounds.Music.Samples;
        var steps = new float[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        }
        Array.Sort(steps);

        // A seam would be a jump far beyond the steps the music takes anyway.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= steps[(int)(steps.Length * 0.99)]);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_encodes_as_a_wav_file_of_all_its_samples(string name)
    {
        var clip = Named(name);

        var file = WavEncoder.Encode(clip);

        Assert.Equal(44 + (2 * clip.Samples.Length), file.Length);
        if (Environment.GetEnvironmentVariable("CHROMARROW_SOUNDS_DIR") is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, name.Replace(' ', '-').ToLowerInvariant() + ".wav"), file);
        }
    }
}
