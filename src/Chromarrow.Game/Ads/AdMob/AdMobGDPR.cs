using Chromarrow.Engine.Core;
using Chromarrow.Platform.Ads.Consent;

namespace Chromarrow.Game.Ads.AdMob;

/// <summary>The first network's consent flow: update the consent information, then show the form while no answer is stored.</summary>
/// <remarks>Its outcome changes nothing in the ad flow; errors are only logged.</remarks>
public sealed class AdMobGDPR
{
    private readonly ConsentSdk _consent;
    private readonly Action<ConsentError?> _updated;
    private readonly Action<ConsentError?> _gathered;

    /// <summary>Starts the consent flow at once on <paramref name="consent"/>.</summary>
    public AdMobGDPR(ConsentSdk consent)
    {
        _consent = consent;
        _updated = OnConsentInfoUpdated;
        _gathered = OnConsentGathered;
        CreateConsentRequestParameters();
    }

    /// <summary>Whether the flow is under way: the update asked for and not answered, or the form shown and not answered.</summary>
    public bool IsAsking { get; private set; }

    /// <summary>Asks for up-to-date consent information; the form follows when one is required.</summary>
    public void CreateConsentRequestParameters()
    {
        IsAsking = true;
        _consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), _updated);
    }

    /// <summary>Forgets the stored consent information.</summary>
    public void Reset() => _consent.Reset();

    private void OnConsentInfoUpdated(ConsentError? consentError)
    {
        if (consentError != null)
        {
            IsAsking = false;
            GameWorld.Current.Log.Error(consentError.ToString());
            return;
        }
        _consent.LoadAndShowConsentFormIfRequired(_gathered);
    }

    private void OnConsentGathered(ConsentError? formError)
    {
        IsAsking = false;
        if (formError != null)
        {
            GameWorld.Current.Log.Error($"Consent gathering failed : {formError}");
        }
    }
}
