using Chromarrow.Engine.Core;
using Chromarrow.Game.Flow;

namespace Chromarrow.Game.UI;

/// <summary>The rewarded-video badge: a video icon while a video is ready, a reload icon otherwise.</summary>
/// <remarks>It follows the readiness flag only while shown, and refreshes first whenever it is shown again.</remarks>
public sealed class VedioAdsImage : Component
{
    private readonly Action _check;

    /// <summary>Creates the badge with its refresh listener made once.</summary>
    public VedioAdsImage() => _check = CheckForAddLoad;

    /// <summary>The icon shown while a rewarded video is ready.</summary>
    public GameObject VedioImage = null!;

    /// <summary>The icon shown while none is ready.</summary>
    public GameObject ReloadImage = null!;

    /// <summary>Shows one of the two icons according to the readiness flag.</summary>
    public void CheckForAddLoad()
    {
        var loaded = Helper.RewardedAdsIsLoaded;
        VedioImage.SetActive(loaded);
        ReloadImage.SetActive(!loaded);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        CheckForAddLoad();
        Helper.VedioAdsLoaded += _check;
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Helper.VedioAdsLoaded -= _check;
}
