namespace Chromarrow.Platform.Ads.Simulation;

/// <summary>The two simulated ad networks, named as the game's settings and the creatives write them.</summary>
public enum AdNetwork
{
    /// <summary>The first network, with unit ids per format, native ads and the consent form.</summary>
    Admob,

    /// <summary>The second network, with one application key.</summary>
    IronSource,
}
