namespace Chromarrow.Platform.Ads;

/// <summary>The phone platform the ad networks are told the game runs on; each has its own unit ids and keys.</summary>
public enum AdPlatform
{
    /// <summary>Android, with the Android unit ids and key.</summary>
    Android,

    /// <summary>iOS, with the iOS unit ids and key.</summary>
    iOS,

    /// <summary>Any other platform: no unit ids and the second network's default key.</summary>
    Other,
}
