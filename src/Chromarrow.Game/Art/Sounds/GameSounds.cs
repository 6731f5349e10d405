using System.Reflection;
using Chromarrow.Engine.Audio;

namespace Chromarrow.Game.Art.Sounds;

/// <summary>The game's synthesised sounds: the clips every scene load shares, and the synthesis of each.</summary>
/// <remarks>
/// The clips hold no samples: the host renders each clip once with <see cref="Render"/> (keeping them for later starts,
/// under <see cref="Recipe"/>) and hands its sound to the speakers.
/// </remarks>
public static class GameSounds
{
    private static readonly (AudioClip Clip, Action<Memory<float>> Render)[] Sounds =
    [
        (Clip("Button click", ClickSound.Seconds), ClickSound.Render),
        (Clip("Level won", WinJingle.Seconds), WinJingle.Render),
        (Clip("Level lost", LossPhrase.Seconds), LossPhrase.Render),
        (Clip("Cell fill", FillPopSound.Seconds), FillPopSound.Render),
        (Clip("Music", CalmMusic.LoopSeconds), CalmMusic.Render),
    ];

    private static readonly AudioClip[] Clips = Array.ConvertAll(Sounds, sound => sound.Clip);

    /// <summary>The button click.</summary>
    public static AudioClip ButtonClick => Clips[0];

    /// <summary>The level-won jingle.</summary>
    public static AudioClip GameWin => Clips[1];

    /// <summary>The level-lost phrase.</summary>
    public static AudioClip GameOver => Clips[2];

    /// <summary>The cell-fill pop.</summary>
    public static AudioClip CubeColor => Clips[3];

    /// <summary>The background music, a seamless loop.</summary>
    public static AudioClip Music => Clips[4];

    /// <summary>Every sound, in the order above.</summary>
    public static IReadOnlyList<AudioClip> All => Clips;

    /// <summary>A hash of the code that makes the sounds, which changes whenever their samples may: kept sounds are kept under it.</summary>
    /// <remarks>
    /// The sounds are code, not data, so no version number a maintainer must remember to raise: the build hashes every
    /// source file they are made from (see Chromarrow.Game.csproj) into the assembly's metadata.
    /// </remarks>
    public static string Recipe { get; } = typeof(GameSounds).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(attribute => attribute.Key == "SoundRecipe").Value!;

    /// <summary>Renders the sound of <paramref name="clip"/>, one of <see cref="All"/>, into <paramref name="samples"/>: silent to begin with and as long as the clip.</summary>
    public static void Render(AudioClip clip, Memory<float> samples)
    {
        var index = Array.IndexOf(Clips, clip);
        ArgumentOutOfRangeException.ThrowIfNegative(index, nameof(clip));
        ArgumentOutOfRangeException.ThrowIfNotEqual(samples.Length, clip.SampleCount, nameof(samples));
        Sounds[index].Render(samples);
    }

    private static AudioClip Clip(string name, double seconds) => new(name, Mix.SampleCount(seconds), Mix.SampleRate);
}
