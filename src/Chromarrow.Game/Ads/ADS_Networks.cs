namespace Chromarrow.Game.Ads;

/// <summary>The two ad networks a format can be served by.</summary>
public enum ADS_Networks
{
    /// <summary>The first network, identified by one unit id per format.</summary>
    Admob = 0,

    /// <summary>The second network, identified by one application key.</summary>
    IronSource = 1,
}
