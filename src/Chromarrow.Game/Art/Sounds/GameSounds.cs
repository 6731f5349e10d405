using Chromarrow.Engine.Audio;

namespace Chromarrow.Game.Art.Sounds;

/// <summary>The game's synthesised sounds, rendered in the background from the first time they are asked for and shared by every scene load.</summary>
/// <remarks>
/// Nothing waits for them: the home screen shows while the music is still being made, and a clip asked to play
/// before its sound is ready stays silent that once instead of sounding late. Each sound renders on its own
/// worker, so the short effects are ready long before the music.
/// </remarks>
public static class GameSounds
{
    // In this order: the clips are made from the renderings.
    private static readonly Task<AudioClip>[] Renderings =
    [
        Task.Run(ClickSound.Render),
        Task.Run(WinJingle.Render),
        Task.Run(LossPhrase.Render),
        Task.Run(FillPopSound.Render),
        Task.Run(CalmMusic.Render),
    ];

    private static readonly AudioClip[] Clips =
    [
        AudioClip.Later("Button click", Mix.SampleRate, Renderings[0]),
        AudioClip.Later("Level won", Mix.SampleRate, Renderings[1]),
        AudioClip.Later("Level lost", Mix.SampleRate, Renderings[2]),
        AudioClip.Later("Cell fill", Mix.SampleRate, Renderings[3]),
        AudioClip.Later("Music", Mix.SampleRate, Renderings[4]),
    ];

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

    /// <summary>Completes when every sound has been rendered.</summary>
    public static Task Rendered => Task.WhenAll(Renderings);

    /// <summary>Starts rendering the sounds, if nothing has asked for them yet, so they are ready sooner.</summary>
    public static void StartRendering() => _ = Renderings;
}
