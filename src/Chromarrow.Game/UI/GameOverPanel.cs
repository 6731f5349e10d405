using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.Tweening;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Ads;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Sound;

namespace Chromarrow.Game.UI;

/// <summary>The level-lost panel: an emoji pops in, maybe an interstitial, then try-again and skip-level buttons grow in.</summary>
public sealed class GameOverPanel : Component
{
    /// <summary>Wait before the emoji grows, in seconds.</summary>
    public const float EmojiDelaySeconds = 0.5f;

    /// <summary>Seconds after the emoji has grown when the interstitial rule runs.</summary>
    public const float AdsDelaySeconds = 0.2f;

    /// <summary>Wait before the buttons grow, in seconds.</summary>
    public const float ButtonsDelaySeconds = 2.0f;

    /// <summary>Length of each growth, in seconds.</summary>
    public const float GrowSeconds = 0.5f;

    /// <summary>Seconds after a granted reward when the level is skipped.</summary>
    public const float SkipDelaySeconds = 0.1f;

    private readonly Action _emojiShown;
    private readonly Action _showAds;
    private readonly Action _skipLevel;
    private readonly Action<bool> _rewarded;
    private readonly Action _closedEarly = static () => Toast.I?.Show(Toast.ClosedEarly);

    /// <summary>The emoji's container.</summary>
    public GameObject _ShowEmoji = null!;

    /// <summary>The emoji, whose picture and scale are set when the panel opens.</summary>
    public UiImage _Emoji = null!;

    /// <summary>The try-again button.</summary>
    public GameObject _TryAgainButton = null!;

    /// <summary>The skip-level button.</summary>
    public GameObject _SkipButton = null!;

    /// <summary>The emojis to pick from; at least one.</summary>
    public List<VectorPicture> EmojiList = [];

    /// <summary>Creates the panel with its timed calls and reward callback made once.</summary>
    public GameOverPanel()
    {
        _emojiShown = EmojiShown;
        _showAds = ShowIntertitialAds;
        _skipLevel = SkipLevel;
        _rewarded = Rewarded;
    }

    /// <summary>Shows the container and pops in an emoji picked at random.</summary>
    public void ShowEmoji()
    {
        _ShowEmoji.SetActive(true);
        _Emoji.Transform.LocalScale = Vector3.Zero;
        _Emoji.Picture = EmojiList[GameManager.RandomSource.Next(EmojiList.Count)];
        GameObject.World.Tweens.Scale(_Emoji.Transform, Vector3.One, GrowSeconds)
            .SetDelay(EmojiDelaySeconds).SetEase(Ease.OutBack).OnComplete(_emojiShown);
    }

    /// <summary>Grows both buttons in together once the emoji has had its moment.</summary>
    public void ShowTryAgainButton()
    {
        GrowIn(_TryAgainButton);
        GrowIn(_SkipButton);
    }

    /// <summary>Asks for an interstitial when the threshold rule allows one.</summary>
    public void ShowIntertitialAds()
    {
        if (InterstitialPacing.ThresholdRule(Helper.ShowIntertitialAds, Helper.CurrentLevelNumber, Helper.HowManyLevel_After_InterstitialAds))
        {
            AdsManager.I!.ShowInterstitialAds();
        }
    }

    /// <summary>Clicks and plays the same level again without the home screen.</summary>
    public void RestartButtonClick()
    {
        SoundManager.I!.PlaySound(SoundsName.ButtonClick);
        Helper.Restart = true;
        GameManager.I!.Restart();
    }

    /// <summary>Clicks and offers a rewarded video; the level is skipped only when the reward is granted.</summary>
    public void SkipLevelButtonClick()
    {
        SoundManager.I!.PlaySound(SoundsName.ButtonClick);
        AdsManager.I!.ShowRewardAds(_rewarded);
        if (!AdsManager.I.IsRewardedVideoPlaying)
        {
            Toast.I?.Show(Toast.NoVideo);
        }
    }

    /// <summary>Advances past the lost level and goes back to the home screen.</summary>
    public void SkipLevel()
    {
        Helper.Restart = false;
        GameManager.I!.IncereaseLevel();
        GameManager.I.Restart();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (GameObject.World.Input.KeyWentDown(Key.Escape))
        {
            SoundManager.I!.PlaySound(SoundsName.ButtonClick);
            Helper.Restart = false;
            GameManager.I!.Restart();
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (AdsManager.I != null)
        {
            AdsManager.I.RewardedVideoClosedEarly += _closedEarly;
        }
        SoundManager.I!.PlaySound(SoundsName.GameOver);
        _TryAgainButton.SetActive(false);
        _SkipButton.SetActive(false);
        ShowEmoji();
        ShowTryAgainButton();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (AdsManager.I != null)
        {
            AdsManager.I.RewardedVideoClosedEarly -= _closedEarly;
        }
    }

    private void GrowIn(GameObject button)
    {
        button.SetActive(true);
        button.Transform.LocalScale = Vector3.Zero;
        GameObject.World.Tweens.Scale(button.Transform, Vector3.One, GrowSeconds).SetDelay(ButtonsDelaySeconds).SetEase(Ease.OutBack);
    }

    private void EmojiShown() => Invoke(_showAds, AdsDelaySeconds);

    private void Rewarded(bool earned)
    {
        if (earned)
        {
            Invoke(_skipLevel, SkipDelaySeconds);
        }
    }
}
