namespace Chromarrow.Platform.Ads.Consent;

/// <summary>The player's answer on the consent form.</summary>
public enum ConsentAnswer
{
    /// <summary>Ads may be chosen with data about how the player plays.</summary>
    Consent,

    /// <summary>Ads are chosen without personal data.</summary>
    Declined,
}
