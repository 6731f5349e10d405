namespace Chromarrow.Game.Ads.IronSource;

/// <summary>The second network's adapter; the ad manager finds it on its object or children by this type.</summary>
public interface IIronSourceAdapter : IAds_Interfaces;
