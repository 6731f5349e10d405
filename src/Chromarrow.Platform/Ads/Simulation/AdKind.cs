namespace Chromarrow.Platform.Ads.Simulation;

/// <summary>What a simulated network is asked for; each kind has its own fill rate.</summary>
public enum AdKind
{
    /// <summary>A banner strip.</summary>
    Banner,

    /// <summary>A full-screen interstitial.</summary>
    Interstitial,

    /// <summary>A rewarded video.</summary>
    Rewarded,

    /// <summary>A native ad for the game's own panel.</summary>
    Native,

    /// <summary>An update of the consent information; it always succeeds unless a test scripts otherwise.</summary>
    ConsentUpdate,
}
