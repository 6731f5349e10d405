namespace Chromarrow.Game.Ads.AdMob;

/// <summary>The first network's adapter, which also owns the consent flow; the ad manager finds it on its object or children.</summary>
public interface IAdMobAdapter : IAds_Interfaces
{
    /// <summary>Runs the consent request again: updates the consent information and shows the form when one is required.</summary>
    void RequestConsent();

    /// <summary>Forgets the stored consent answer.</summary>
    void ResetConsent();
}
