namespace Chromarrow.Platform.Ads.Screen;

/// <summary>What covers the whole screen.</summary>
public enum AdScreenKind
{
    /// <summary>A full-screen ad between levels, closed by its button once it appears.</summary>
    Interstitial,

    /// <summary>A rewarded video with its progress bar.</summary>
    Rewarded,

    /// <summary>The consent form.</summary>
    ConsentForm,
}
