/*
 * Runs the sound manager inside a full game and checks what it asks of the audio output and the
 * haptic pulse. StartGame builds a one-row level, Listen swaps in a recording output, and the
 * tests compare its requests as text in the order they were made. The Sound setting governs
 * effects and music, Vibration governs the ticks, and the fill feedback is limited to one per
 * frame. The manager is reached through its static instance, so a game must be running before it
 * is used.
 */
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.Board;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Sound;
using Chromarrow.Platform.Haptics;
using Chromarrow.Tests.Support;
using static Chromarrow.Game.Board.Color_Spread_Direction;

namespace Chromarrow.Tests.Sound;

/// <summary>The sound manager in the real scene: the Sound and Vibration settings, the rate-limited fill feedback, and one manager per run.</summary>
public sealed class SoundManagerTests
{
    /// <summary>
    /// A recorded request reads as the kind of call, the name of the source and the name of the
    /// clip, so renaming a source or clip breaks these tests.
    /// </summary>
    private const string Click = "OneShot SoundSource Button click";
    private const string Fill = "OneShot CubeColorSource Cell fill";

    /// <summary>
    /// Builds a board one row high with a single tray. Preferences have to be passed in here,
    /// because the music decides whether to start while the game starts.
    /// </summary>
    private static GameHarness StartGame(int columns = 3, PreferenceStore? preferences = null) =>
        GameHarness.Start(GameHarness.Database(new LevelBuilder(columns, 1).Tray(Right_3, CubeColor.Color_4).Build()), preferences: preferences);

    /// <summary>
    /// Records only what is requested from now on. The start of the music at launch is therefore
    /// missing from the list, and a test can do its preparation first and listen afterwards.
    /// </summary>
    private static RecordingAudioOutput Listen(GameHarness game)
    {
        var audio = new RecordingAudioOutput();
        game.World.Audio = audio;
        return audio;
    }

    private static SoundManager Manager => SoundManager.I!;

    [Fact]
    public void The_music_starts_with_the_first_frame_when_sound_is_on()
    {
        using var game = StartGame();

        Assert.True(Manager._MusicSource.IsPlaying);
        Assert.True(Manager._MusicSource.Loop);
    }

    [Fact]
    public void With_sound_off_from_the_start_the_music_never_starts()
    {
        var preferences = PreferenceStore.InMemory(new LogBook());
        // The stored value 1 means that sound is off.
        preferences.SetInt("Sound", 1);

        using var game = StartGame(preferences: preferences);

        Assert.False(Manager._MusicSource.IsPlaying);
    }

    [Fact]
    public void With_sound_off_no_effect_plays_and_the_music_stops_while_vibration_still_ticks()
    {
        using var game = StartGame();
        var audio = Listen(game);
        var ticks = HapticPulse.Of(game.World).Count;

        // Changing the setting does not stop music that is already playing; MusicOnOff has to be
        // called to apply it.
        Helper.Sound = false;
        Manager.MusicOnOff();
        foreach (var effect in Enum.GetValues<SoundsName>())
        {
            Manager.PlaySound(effect);
        }
        // The loop has already asked for the fill effect through PlaySound. Over the loop and this
        // call together the tick count rises by just one.
        Manager.CubeColor();

        Assert.Equal(["Stop MusicSource"], audio.Requests);
        Assert.False(Manager._MusicSource.IsPlaying);
        Assert.Equal(ticks + 1, HapticPulse.Of(game.World).Count);
    }

    /// <summary>
    /// The rows run through all four combinations, so neither setting can silently depend on the
    /// other.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 1)]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, true, 0, 1)]
    [InlineData(false, false, 0, 0)]
    public void A_fill_sounds_under_the_sound_setting_and_ticks_under_the_vibration_setting(bool sound, bool vibration, int sounds, int ticks)
    {
        using var game = StartGame();
        var audio = Listen(game);
        Helper.Sound = sound;
        Helper.Vibration = vibration;

        Manager.CubeColor();

        Assert.Equal(sounds, audio.Requests.Count(request => request == Fill));
        Assert.Equal(ticks, HapticPulse.Of(game.World).Count);
    }

    [Fact]
    public void Switching_sound_off_in_the_settings_still_clicks_and_stops_the_music()
    {
        using var game = StartGame();
        var audio = Listen(game);

        ToggleSoundAsTheSettingsDo();

        // The click is heard because it is requested while sound is still on; the stop follows
        // once the setting has changed.
        Assert.Equal([Click, "Stop MusicSource"], audio.Requests);
        Assert.False(Manager._MusicSource.IsPlaying);
    }

    [Fact]
    public void Switching_sound_on_in_the_settings_is_silent_and_starts_the_music()
    {
        using var game = StartGame();
        // The first toggle switches sound off before the recording starts, so only the requests of
        // the second toggle are compared.
        ToggleSoundAsTheSettingsDo();
        var audio = Listen(game);

        ToggleSoundAsTheSettingsDo();

        // There is no click this time, because it is requested while sound is still off.
        Assert.Equal(["Play MusicSource Music"], audio.Requests);
        Assert.True(Manager._MusicSource.IsPlaying);
    }

    [Fact]
    public void Ten_cells_coloured_in_one_frame_give_one_sound_and_one_tick_and_a_later_frame_gives_another()
    {
        // Eleven columns leave one untouched cell, at index 10, to colour in the later frame.
        using var game = StartGame(columns: 11);
        var audio = Listen(game);

        for (var x = 0; x < 10; x++)
        {
            game.Board.CellsList[x][0].SetCubeBlockData((int)CubeColor.Color_2);
        }
        Assert.Equal([Fill], audio.Requests);
        Assert.Equal(1, HapticPulse.Of(game.World).Count);
        // The flag stays set for the rest of the frame and holds back the feedback of the other
        // nine cells. The next frame clears it, which lets the eleventh cell sound and tick again.
        Assert.True(Manager.Cubecolor);

        game.Frame();
        Assert.False(Manager.Cubecolor);
        game.Board.CellsList[10][0].SetCubeBlockData((int)CubeColor.Color_2);

        Assert.Equal([Fill, Fill], audio.Requests);
        Assert.Equal(2, HapticPulse.Of(game.World).Count);
    }

    [Fact]
    public void Each_step_of_a_spreading_gives_its_own_fill_feedback()
    {
        using var game = StartGame();
        var audio = Listen(game);

        game.Drop(0, 0, 0);
        game.WaitForCascade();

        // The three fills come in separate frames, so the limit of one per frame suppresses none
        // of them.
        Assert.Equal([Fill, Fill, Fill], audio.Requests);
        Assert.Equal(3, HapticPulse.Of(game.World).Count);
    }

    [Fact]
    public void The_manager_arriving_with_a_reloaded_scene_removes_itself_and_the_music_plays_on()
    {
        using var game = StartGame();
        var first = Manager;
        var audio = Listen(game);

        GameManager.I!.Restart();
        // The frames give the reloaded scene time to bring its own manager and that manager time
        // to remove itself, leaving the first as the only one.
        game.Frames(2);

        Assert.Same(first, SoundManager.I);
        Assert.False(first.IsDestroyed);
        Assert.Single(game.World.FindAll<SoundManager>());
        Assert.True(first._MusicSource.IsPlaying);
        // Requests for effects begin with OneShot, so the prefix Play singles out a restart of the
        // music, which a player would hear as a jump back to its beginning.
        Assert.DoesNotContain(audio.Requests, request => request.StartsWith("Play", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SoundsName.ButtonClick, Click)]
    [InlineData(SoundsName.GameWin, "OneShot SoundSource Level won")]
    [InlineData(SoundsName.GameOver, "OneShot SoundSource Level lost")]
    [InlineData(SoundsName.CubeColor, Fill)]
    public void Each_effect_plays_its_clip_once_on_its_source(SoundsName effect, string request)
    {
        using var game = StartGame();
        var audio = Listen(game);

        Manager.PlaySound(effect);

        Assert.Equal([request], audio.Requests);
    }

    /// <summary>
    /// C# lets any integer be cast to an enum, so PlaySound can receive codes without an effect.
    /// The rows try 4, a larger number and a negative one, and none may throw or play.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(17)]
    [InlineData(-1)]
    public void A_code_outside_the_effects_plays_nothing(int code)
    {
        using var game = StartGame();
        var audio = Listen(game);

        Manager.PlaySound((SoundsName)code);

        Assert.Empty(audio.Requests);
    }

    // The settings panel asks for the click before it flips the setting, then applies it to the music.
    private static void ToggleSoundAsTheSettingsDo()
    {
        Manager.PlaySound(SoundsName.ButtonClick);
        Helper.Sound = !Helper.Sound;
        // This has to come after the flip, since it starts or stops the music according to the
        // setting as it stands now.
        Manager.MusicOnOff();
    }
}
