using Chromarrow.Engine.Core;
using Chromarrow.Game.Ads;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Sound;

namespace Chromarrow.Game.UI;

/// <summary>The level-won panel: the win sound, maybe an interstitial, then straight on into the next level.</summary>
public sealed class GameWinPanel : Component
{
    /// <summary>Seconds after showing when the interstitial rule runs: when the celebration has had its full time, as the next level loads.</summary>
    public const float AdsDelaySeconds = NextDelaySeconds;

    /// <summary>Seconds after showing when the next level loads.</summary>
    public const float NextDelaySeconds = 2.0f;

    private readonly Action _delayToShowAds;
    private readonly Action _next;

    /// <summary>Creates the panel with its timed calls made once.</summary>
    public GameWinPanel()
    {
        _delayToShowAds = DelayToShowAds;
        _next = NextButtonClick;
    }

    /// <summary>Asks for an interstitial when the rate rule allows one.</summary>
    public void DelayToShowAds()
    {
        if (InterstitialPacing.RateRule(Helper.ShowIntertitialAds, Helper.CurrentLevelNumber, Helper.HowManyLevel_After_InterstitialAds, Helper.Show_Rate_InterstitialsAds))
        {
            AdsManager.I!.ShowInterstitialAds();
        }
    }

    /// <summary>Reloads straight into play on the level the win advanced to.</summary>
    public void NextButtonClick()
    {
        Helper.Restart = true;
        GameManager.I!.Restart();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        SoundManager.I!.PlaySound(SoundsName.GameWin);
        Invoke(_delayToShowAds, AdsDelaySeconds);
        Invoke(_next, NextDelaySeconds);
    }
}
