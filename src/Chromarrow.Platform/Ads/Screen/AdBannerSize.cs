namespace Chromarrow.Platform.Ads.Screen;

/// <summary>How wide a banner strip is.</summary>
public enum AdBannerSize
{
    /// <summary>The standard banner, <see cref="AdStage.StandardBannerWidth"/> canvas units wide, centred.</summary>
    Standard,

    /// <summary>The smart banner, as wide as the window.</summary>
    Smart,
}
