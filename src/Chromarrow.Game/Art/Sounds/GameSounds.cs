using Chromarrow.Engine.Audio;

namespace Chromarrow.Game.Art.Sounds;

/// <summary>The game's synthesised sounds, rendered in the background once the host starts them, and shared by every scene load.</summary>
/// <remarks>
/// Nothing waits for them: the host starts them once the first frame is on screen, so they take no processor from
/// opening the window, and the home screen shows while the music is still being made. A clip asked to play before
/// its sound is ready stays silent that once instead of sounding late. Each sound renders on its own worker, so
/// the short effects are ready long before the music.
/// </remarks>
public static class GameSounds
{
    // In this order: the clips are made from the renderings, which wait for StartSynthesis.
    private static readonly Task<AudioClip>[] Renderings =
    [
        new(ClickSound.Render),
        new(WinJingle.Render),
        new(LossPhrase.Render),
        new(FillPopSound.Render),
        new(CalmMusic.Render),
    ];

    private static int _started;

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

    /// <summary>Completes when every sound has been synthesised; starts their synthesis if that has not begun.</summary>
    public static Task Rendered
    {
        get
        {
            StartSynthesis();
            return Task.WhenAll(Renderings);
        }
    }

    /// <summary>Starts synthesising the sounds on worker threads; later calls do nothing.</summary>
    public static void StartSynthesis()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0)
        {
            return;
        }
        foreach (var rendering in Renderings)
        {
            rendering.Start(TaskScheduler.Default);
        }
    }
}
