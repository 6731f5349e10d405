using System.Globalization;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Sound;

namespace Chromarrow.Game.UI;

/// <summary>The screen each load opens on: the level number, the start and settings buttons, and the straight-into-play hand-off.</summary>
public sealed class HomePanel : Component
{
    /// <summary>The label showing the level number.</summary>
    public UiText LevelText = null!;

    /// <summary>Starts play.</summary>
    public void StartGame() => GameManager.I!.StartGame();

    /// <summary>Clicks and opens the settings pop-up over the home screen.</summary>
    public void SettingButtonClick()
    {
        SoundManager.I!.PlaySound(SoundsName.ButtonClick);
        UIManager.I!.SettingPanel.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void OnEnable() =>
        LevelText.Text = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", Helper.CurrentLevelNumber);

    /// <inheritdoc/>
    protected override void Start()
    {
        // The previous load asked to go straight back into play: consume the flag so it acts once.
        if (Helper.Restart)
        {
            Helper.Restart = false;
            GameManager.I!.StartGame();
        }
    }
}
