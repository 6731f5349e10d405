namespace Chromarrow.Platform.Ads.IronSource;

/// <summary>What the second network tells about the ad an event is about.</summary>
/// <param name="AdUnit">The format: "banner", "interstitial" or "rewarded_video".</param>
/// <param name="Product">The advertised product.</param>
public sealed record IronSourceAdInfo(string AdUnit, string Product);
