using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Ads;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Sound;
using Chromarrow.Platform.Store;

namespace Chromarrow.Game.UI;

/// <summary>The settings pop-up: sound, vibration and colour-shapes toggles, the store rating link, the privacy choice, and a close button.</summary>
public sealed class SettingPanel : Component
{
    /// <summary>Seconds after the pop-up has gone during which a press does not reach what lay under it.</summary>
    public const double ClickThroughSeconds = 0.3;

    private static readonly Action Opened = static () => { };
    private readonly Action _closed;

    /// <summary>The window the open and close animations scale.</summary>
    public GameObject BG = null!;

    /// <summary>The sound toggle's icon.</summary>
    public UiImage Sound = null!;

    /// <summary>The vibration toggle's icon.</summary>
    public UiImage Vibration = null!;

    /// <summary>Icon while sound is on.</summary>
    public VectorPicture SoundOn = null!;

    /// <summary>Icon while sound is off.</summary>
    public VectorPicture SoundOff = null!;

    /// <summary>Icon while vibration is on.</summary>
    public VectorPicture VibrationOn = null!;

    /// <summary>Icon while vibration is off.</summary>
    public VectorPicture VibrationOff = null!;

    /// <summary>The colour-shapes toggle's icon.</summary>
    public UiImage ColourShapes = null!;

    /// <summary>Icon while colour shapes are on.</summary>
    public VectorPicture ColourShapesOn = null!;

    /// <summary>Icon while colour shapes are off.</summary>
    public VectorPicture ColourShapesOff = null!;

    /// <summary>Opens the game's page in the app store.</summary>
    public StoreLink StoreLink = null!;

    /// <summary>The game's package name in the app store.</summary>
    public string ApplicationIdentifier = string.Empty;

    /// <summary>Creates the panel with its closing action made once.</summary>
    public SettingPanel() => _closed = Hide;

    /// <summary>Clicks and shrinks the window away; the panel is hidden when it has gone.</summary>
    public void CloseButtonClick()
    {
        SoundManager.I!.PlaySound(SoundsName.ButtonClick);
        UIManager.I!.ClosePopUpAnimation(BG, _closed);
    }

    /// <summary>Clicks, then switches sound and the music with it; the click is heard only when sound goes off.</summary>
    public void SoundOnOffButtonClick()
    {
        SoundManager.I!.PlaySound(SoundsName.ButtonClick);
        Helper.Sound = !Helper.Sound;
        ShowSound();
        SoundManager.I.MusicOnOff();
    }

    /// <summary>Clicks, then switches vibration.</summary>
    public void VibrationButtonClick()
    {
        SoundManager.I!.PlaySound(SoundsName.ButtonClick);
        Helper.Vibration = !Helper.Vibration;
        ShowVibration();
    }

    /// <summary>Clicks, then switches the colours' symbols on the cubes on or off.</summary>
    public void ColourShapesButtonClick()
    {
        SoundManager.I!.PlaySound(SoundsName.ButtonClick);
        Helper.ColourShapes = !Helper.ColourShapes;
        ShowColourShapes();
    }

    /// <summary>Clicks and opens the game's store page for rating.</summary>
    public void RateUsButtonClick()
    {
        SoundManager.I!.PlaySound(SoundsName.ButtonClick);
        _ = OpenStoreAsync();
    }

    /// <summary>Clicks, forgets the stored consent answer and asks again: the consent form comes back over the pop-up.</summary>
    public void PrivacyButtonClick()
    {
        SoundManager.I!.PlaySound(SoundsName.ButtonClick);
        if (AdsManager.I == null || AdsManager.I.IsAskingConsent)
        {
            // One question at a time: a second press while the form is on its way or on screen would only fail.
            return;
        }
        AdsManager.I.RestGDPR();
        AdsManager.I.ShowGDPR();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        ShowSound();
        ShowVibration();
        ShowColourShapes();
        UIManager.I!.PopUpAnimation(BG, Opened);
    }

    private void ShowSound() => Sound.Picture = Helper.Sound ? SoundOn : SoundOff;

    private void ShowVibration() => Vibration.Picture = Helper.Vibration ? VibrationOn : VibrationOff;

    private void ShowColourShapes() => ColourShapes.Picture = Helper.ColourShapes ? ColourShapesOn : ColourShapesOff;

    private void Hide()
    {
        GameObject.SetActive(false);
        GameObject.World.IgnorePressesFor(ClickThroughSeconds);
    }

    // The store's answer comes back on the main thread, where the frame that asked runs.
    private async Task OpenStoreAsync()
    {
        if (!await StoreLink.OpenRatingPageAsync(ApplicationIdentifier))
        {
            Toast.I?.Show(Toast.NoStore);
        }
    }
}
