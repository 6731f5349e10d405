using System.Text.RegularExpressions;

namespace Chromarrow.Platform.Ads.AdMob;

/// <summary>The test unit ids the simulated first network publishes, one per format and platform, and the form of a unit id.</summary>
/// <remarks>A unit id reads "ca-app-pub-", sixteen digits of the publisher, a slash and ten digits of the unit.</remarks>
public static partial class AdMobTestUnits
{
    /// <summary>Banner test unit on Android.</summary>
    public const string BannerAndroid = "ca-app-pub-3141592653589793/1000000001";

    /// <summary>Interstitial test unit on Android.</summary>
    public const string InterstitialAndroid = "ca-app-pub-3141592653589793/1000000002";

    /// <summary>Rewarded test unit on Android.</summary>
    public const string RewardedAndroid = "ca-app-pub-3141592653589793/1000000003";

    /// <summary>Banner test unit on iOS.</summary>
    public const string BannerIos = "ca-app-pub-3141592653589793/2000000001";

    /// <summary>Interstitial test unit on iOS.</summary>
    public const string InterstitialIos = "ca-app-pub-3141592653589793/2000000002";

    /// <summary>Rewarded test unit on iOS.</summary>
    public const string RewardedIos = "ca-app-pub-3141592653589793/2000000003";

    /// <summary>Native test unit, the same on both platforms.</summary>
    public const string Native = "ca-app-pub-3141592653589793/3000000004";

    /// <summary>Whether <paramref name="unitId"/> has the form of a unit id.</summary>
    public static bool IsWellFormed(string unitId) => UnitIdForm().IsMatch(unitId);

    [GeneratedRegex(@"^ca-app-pub-[0-9]{16}/[0-9]{10}\z", RegexOptions.CultureInvariant)]
    private static partial Regex UnitIdForm();
}
