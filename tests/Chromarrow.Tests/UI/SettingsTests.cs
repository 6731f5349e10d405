/*
 * Opens the settings pop-up in a running PanelGame and checks what taps on its buttons do to the
 * icons, the stored preferences, the music, the click count and the opened links. Most tests begin
 * with OpenSettings, which returns with the window fully grown; those about the opening movement
 * tap SettingButton themselves and look before waiting. Time passes through ui.Wait, so an
 * assertion right after a tap sees the start of a movement and one after a wait sees its end.
 * Click counts include the tap that opened the window, provided sound was on.
 */
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.Art;
using Chromarrow.Game.Flow;
using Chromarrow.Game.UI;

namespace Chromarrow.Tests.UI;

/// <summary>The settings pop-up: its toggles with their click, music and colour shapes, the rating link, opening and closing.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// The callback goes to PanelGame.Start, so stored preferences are in place before the window
    /// first opens. The 0.6 s wait outlasts the growth, which is complete after 0.5 s. The caller
    /// disposes the returned game.
    /// </summary>
    private static PanelGame OpenSettings(Action<PreferenceStore>? settings = null)
    {
        var ui = PanelGame.Start(settings: settings);
        ui.Game.Tap("SettingButton");
        ui.Wait(0.6);
        return ui;
    }

    private static SettingPanel Settings(PanelGame ui) => ui.Game.Find("SettingPanel").GetComponent<SettingPanel>()!;

    [Fact]
    public void The_settings_button_clicks_and_pops_the_window_up_over_the_home_screen()
    {
        using var ui = PanelGame.Start();

        ui.Game.Tap("SettingButton");

        Assert.Equal(1, ui.Sounds.Clicks);
        Assert.True(ui.Shown("SettingPanel"));
        Assert.True(ui.Shown("HomePanel"));
        // Read before any wait, so the window must still be near the start of its growth; a window
        // that appeared at full size would fail here.
        Assert.InRange(ui.Scale("Window"), 0f, 0.2f);
        ui.Wait(0.5);
        Assert.Equal(1f, ui.Scale("Window"));
    }

    [Fact]
    public void On_first_launch_the_toggles_show_sound_and_vibration_on_and_the_music_plays()
    {
        using var ui = OpenSettings();

        Assert.Same(SettingIcons.SoundOn, Settings(ui).Sound.Picture);
        Assert.Same(SettingIcons.VibrationOn, Settings(ui).Vibration.Picture);
        Assert.True(ui.Sounds.MusicPlaying);
    }

    [Fact]
    public void Switching_sound_off_still_clicks_and_stops_the_music_and_switching_it_on_is_silent_and_starts_it()
    {
        using var ui = OpenSettings();
        // The opening tap has already clicked, so later counts are compared with this baseline.
        var clicks = ui.Sounds.Clicks;

        ui.Game.Tap("SoundButton");
        Assert.Equal(clicks + 1, ui.Sounds.Clicks);
        Assert.False(Helper.Sound);
        Assert.Same(SettingIcons.SoundOff, Settings(ui).Sound.Picture);
        Assert.False(ui.Sounds.MusicPlaying);

        ui.Game.Tap("SoundButton");
        // The count stays put because sound was still off when this tap came. From a baseline of
        // 1, switching off gives 2 and switching on leaves 2, which fits a click played before the
        // setting flips.
        Assert.Equal(clicks + 1, ui.Sounds.Clicks);
        Assert.True(Helper.Sound);
        Assert.Same(SettingIcons.SoundOn, Settings(ui).Sound.Picture);
        Assert.True(ui.Sounds.MusicPlaying);
    }

    [Fact]
    public void The_vibration_toggle_clicks_flips_the_setting_and_its_icon_and_leaves_the_music_alone()
    {
        using var ui = OpenSettings();
        var clicks = ui.Sounds.Clicks;

        ui.Game.Tap("VibrationButton");
        Assert.False(Helper.Vibration);
        Assert.Same(SettingIcons.VibrationOff, Settings(ui).Vibration.Picture);
        ui.Game.Tap("VibrationButton");

        Assert.True(Helper.Vibration);
        Assert.Same(SettingIcons.VibrationOn, Settings(ui).Vibration.Picture);
        // Both taps click, since the vibration setting has no say in sound.
        Assert.Equal(clicks + 2, ui.Sounds.Clicks);
        Assert.True(ui.Sounds.MusicPlaying);
    }

    [Fact]
    public void Colour_shapes_are_off_at_first_and_the_toggle_clicks_switches_and_keeps_them()
    {
        using var ui = OpenSettings();
        var clicks = ui.Sounds.Clicks;
        Assert.Same(SettingIcons.ColourShapesOff, Settings(ui).ColourShapes.Picture);

        ui.Game.Tap("ColourShapesButton");

        Assert.True(Helper.ColourShapes);
        // The fallback of 0 means off, so a value that was never stored would fail this check.
        Assert.Equal(1, ui.Game.World.Preferences.GetInt("ColourShapes", 0));
        Assert.Same(SettingIcons.ColourShapesOn, Settings(ui).ColourShapes.Picture);
        Assert.Equal(clicks + 1, ui.Sounds.Clicks);
        ui.Game.Tap("ColourShapesButton");
        Assert.False(Helper.ColourShapes);
        Assert.Same(SettingIcons.ColourShapesOff, Settings(ui).ColourShapes.Picture);
    }

    [Fact]
    public void Stored_settings_set_the_icons_each_time_the_window_opens()
    {
        using var ui = OpenSettings(preferences =>
        {
            // The stored numbers do not share one sense: 1 means off for Sound and Vibration but
            // on for ColourShapes. Swapping either sense would turn round the settings players
            // have already saved.
            preferences.SetInt("Sound", 1);
            preferences.SetInt("Vibration", 1);
            preferences.SetInt("ColourShapes", 1);
        });

        Assert.Same(SettingIcons.SoundOff, Settings(ui).Sound.Picture);
        Assert.Same(SettingIcons.VibrationOff, Settings(ui).Vibration.Picture);
        Assert.Same(SettingIcons.ColourShapesOn, Settings(ui).ColourShapes.Picture);
        Assert.False(ui.Sounds.MusicPlaying);
        // The opening tap is silent here because sound was stored as off before it.
        Assert.Equal(0, ui.Sounds.Clicks);
    }

    [Fact]
    public void Close_shrinks_the_window_and_hides_the_panel_and_a_second_quick_close_keeps_it_hidden()
    {
        using var ui = OpenSettings();

        ui.Game.Tap("CloseButton");
        // This second tap lands while the window is still shrinking, as the panel is still shown
        // on the next check.
        ui.Game.Tap("CloseButton");
        Assert.True(ui.Shown("SettingPanel"));
        ui.Wait(0.5);

        Assert.False(ui.Shown("SettingPanel"));
        Assert.True(ui.Shown("HomePanel"));
        Assert.Equal(0f, ui.Scale("Window"));
        // One click for opening and one for each close tap, so the second close is still heard
        // although it changes nothing.
        Assert.Equal(3, ui.Sounds.Clicks);
        // Waits once more so that anything the second close left running would have time to bring
        // the panel back.
        ui.Wait(0.5);
        Assert.False(ui.Shown("SettingPanel"));
    }

    [Fact]
    public void Opening_again_after_closing_restarts_the_window_from_nothing_with_the_stored_settings()
    {
        using var ui = OpenSettings();
        ui.Game.Tap("SoundButton");
        ui.Game.Tap("CloseButton");
        // Closing is over within 0.5 s; adding ClickThroughSeconds makes the next tap come after
        // that period too.
        ui.Wait(0.7 + SettingPanel.ClickThroughSeconds);
        // Plants a picture that contradicts the stored setting, which is off. Only an opening that
        // sets the icon again from the setting can turn it back to SoundOff.
        Settings(ui).Sound.Picture = SettingIcons.SoundOn;

        ui.Game.Tap("SettingButton");

        Assert.InRange(ui.Scale("Window"), 0f, 0.2f);
        Assert.Same(SettingIcons.SoundOff, Settings(ui).Sound.Picture);
    }

    [Fact]
    public void Rate_clicks_and_opens_the_store_page_of_the_game()
    {
        using var ui = OpenSettings();

        ui.Game.Tap("RateButton");

        // Comparing the whole list also proves that one tap opens one link.
        Assert.Equal(["market://details?id=com.chromarrow.game"], ui.Game.Links.Links);
        Assert.Equal(2, ui.Sounds.Clicks);
    }

    [Fact]
    public void The_veil_keeps_the_pointer_from_the_home_screen_under_it()
    {
        using var ui = OpenSettings();

        // Aims at the home screen's button while the panel covers it. The count staying at 1, from
        // the opening tap, shows that the press did not reach it.
        ui.Game.Tap("SettingButton");
        ui.Wait(0.6);

        Assert.Equal(1, ui.Sounds.Clicks);
        Assert.Equal(1f, ui.Scale("Window"));
    }
}
