using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Tweening;

namespace Chromarrow.Game.UI;

/// <summary>The panel registry of the scene and the grow and shrink animations of pop-up windows.</summary>
/// <remarks>Panels are shown and hidden by their callers; this class decides nothing about which is on screen.</remarks>
public sealed class UIManager : Component
{
    /// <summary>Length of the pop-up animations, in seconds.</summary>
    public const float PopUpSeconds = 0.5f;

    /// <summary>The single instance of the scene now loaded.</summary>
    public static UIManager? I;

    /// <summary>The home screen.</summary>
    public GameObject HomePanel = null!;

    /// <summary>The settings pop-up.</summary>
    public GameObject SettingPanel = null!;

    /// <summary>The heads-up panel shown while a level is played.</summary>
    public GameObject GamePlayPanel = null!;

    /// <summary>The level-won panel.</summary>
    public GameObject GameWinPanel = null!;

    /// <summary>The level-lost panel.</summary>
    public GameObject GameOverPanel = null!;

    /// <summary>The area kept for the banner; nothing reads it.</summary>
    public GameObject BannerPanel = null!;

    /// <summary>Grows <paramref name="BG"/> from nothing to its normal size, then runs <paramref name="OnAnimationComplete"/>.</summary>
    public void PopUpAnimation(GameObject BG, Action OnAnimationComplete)
    {
        BG.Transform.LocalScale = Vector3.Zero;
        GameObject.World.Tweens.Scale(BG.Transform, Vector3.One, PopUpSeconds).SetEase(Ease.OutBack).OnComplete(OnAnimationComplete);
    }

    /// <summary>Shrinks <paramref name="BG"/> from its present size to nothing, then runs <paramref name="OnAnimationComplete"/>.</summary>
    public void ClosePopUpAnimation(GameObject BG, Action OnAnimationComplete) =>
        GameObject.World.Tweens.Scale(BG.Transform, Vector3.Zero, PopUpSeconds).SetEase(Ease.InBack).OnComplete(OnAnimationComplete);

    /// <inheritdoc/>
    protected override void Awake() => SingleInstance.Claim(ref I, this);
}
