using Chromarrow.Engine.Audio;
using Chromarrow.Engine.Core;
using Chromarrow.Game.Art.Sounds;
using Chromarrow.Game.Sound;

namespace Chromarrow.Game.Scene;

/// <summary>The sound manager's object as the scene holds it: its three audio sources below it and its four clips.</summary>
internal static class SoundContent
{
    // The fill pop plays many times a level and the music all the time, so both sit under the one-off effects.
    private const float EffectsVolume = 0.85f;
    private const float FillVolume = 0.5f;
    private const float MusicVolume = 0.4f;

    /// <summary>Creates the sound manager's object in the current scene.</summary>
    public static void Build()
    {
        var root = new GameObject("SoundManager");
        root.SetActive(false);
        var manager = root.AddComponent<SoundManager>();
        manager._SoundSource = Source(root, "SoundSource", EffectsVolume);
        manager._MusicSource = Source(root, "MusicSource", MusicVolume);
        manager._MusicSource.Clip = GameSounds.Music;
        manager._MusicSource.Loop = true;
        manager._CubeColorSource = Source(root, "CubeColorSource", FillVolume);
        manager._ButtonClikClip = GameSounds.ButtonClick;
        manager._GameWinClip = GameSounds.GameWin;
        manager._GameOverClip = GameSounds.GameOver;
        manager._CubeColorClip = GameSounds.CubeColor;
        root.SetActive(true);
    }

    private static AudioSource Source(GameObject root, string name, float volume)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform, false);
        var source = child.AddComponent<AudioSource>();
        source.Volume = volume;
        return source;
    }
}
