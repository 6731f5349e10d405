using Chromarrow.Engine.Audio;

namespace Chromarrow.Game.Art.Sounds;

/// <summary>The game's synthesised sounds, rendered once when first asked for and shared by every scene load.</summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip[]> Rendered = new(RenderAll);

    /// <summary>The button click.</summary>
    public static AudioClip ButtonClick => Rendered.Value[0];

    /// <summary>The level-won jingle.</summary>
    public static AudioClip GameWin => Rendered.Value[1];

    /// <summary>The level-lost phrase.</summary>
    public static AudioClip GameOver => Rendered.Value[2];

    /// <summary>The cell-fill pop.</summary>
    public static AudioClip CubeColor => Rendered.Value[3];

    /// <summary>The background music, a seamless loop.</summary>
    public static AudioClip Music => Rendered.Value[4];

    /// <summary>Every sound, in the order above.</summary>
    public static IReadOnlyList<AudioClip> All => Rendered.Value;

    private static AudioClip[] RenderAll()
    {
        var clips = new AudioClip[5];
        // The music takes most of the time; the effects render beside it.
        Parallel.Invoke(
            () => clips[4] = CalmMusic.Render(),
            () => clips[0] = ClickSound.Render(),
            () => clips[1] = WinJingle.Render(),
            () => clips[2] = LossPhrase.Render(),
            () => clips[3] = FillPopSound.Render());
        return clips;
    }
}
