namespace Chromarrow.Platform.Ads.AdMob;

/// <summary>One ad request of the first network, carried with a load.</summary>
public sealed class AdMobRequest
{
    /// <summary>Words that describe where the ad will show.</summary>
    public HashSet<string> Keywords { get; } = new(StringComparer.Ordinal);
}
