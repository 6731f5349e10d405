namespace Chromarrow.Game.Ads;

/// <summary>The three ad formats, each served by its own current network.</summary>
public enum ADS_Type
{
    /// <summary>The strip at the bottom of the screen.</summary>
    Banner = 0,

    /// <summary>The full-screen ad between levels.</summary>
    Intertitial = 1,

    /// <summary>The rewarded video that skips a lost level.</summary>
    Reward = 2,
}
