using System.Globalization;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Ads;
using Chromarrow.Game.Board;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Sound;

namespace Chromarrow.Game.UI;

/// <summary>The heads-up panel of a level in play: the level number, the first level's hint, restart and home.</summary>
public sealed class GamePlayPanel : Component
{
    /// <summary>The single instance.</summary>
    public static GamePlayPanel? I;

    /// <summary>The label showing the level number.</summary>
    public UiText LevelText = null!;

    /// <summary>The hand hint, shown on level 1 only.</summary>
    public GameObject Level1Hand = null!;

    /// <summary>Maybe shows an interstitial, clicks, and plays the same level again without the home screen.</summary>
    public void RestartButtonCLick()
    {
        ShowIntertitialAds();
        SoundManager.I!.PlaySound(SoundsName.ButtonClick);
        Helper.Restart = true;
        GameManager.I!.Restart();
    }

    /// <summary>Clicks and goes back to the home screen on the same level.</summary>
    public void HomeButtonClick()
    {
        SoundManager.I!.PlaySound(SoundsName.ButtonClick);
        Helper.Restart = false;
        GameManager.I!.Restart();
    }

    /// <summary>Whether the level is in play and undecided: no cube's colour is spreading and no outcome has been reported.</summary>
    /// <remarks>The heads-up keys work only then, so no key throws away a win or a loss on its way to its panel.</remarks>
    public static bool IsLevelOpen() => GameManager.I is { IsGameStart: true } && LevelManager.I is not { IsSpreading: true };

    /// <summary>Reports a win to the game manager.</summary>
    public void GameWin() => GameManager.I!.GameWin();

    /// <summary>Reports a loss to the game manager.</summary>
    public void GameOver() => GameManager.I!.GameOver();

    /// <summary>Asks for an interstitial when the threshold rule allows one.</summary>
    public void ShowIntertitialAds()
    {
        if (InterstitialPacing.ThresholdRule(Helper.ShowIntertitialAds, Helper.CurrentLevelNumber, Helper.HowManyLevel_After_InterstitialAds))
        {
            AdsManager.I!.ShowInterstitialAds();
        }
    }

    /// <inheritdoc/>
    protected override void Awake() => SingleInstance.Claim(ref I, this);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var level = Helper.CurrentLevelNumber;
        LevelText.Text = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", level);
        Level1Hand.SetActive(level == 1);
    }
}
