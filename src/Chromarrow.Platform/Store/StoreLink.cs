using System.Text.RegularExpressions;
using Chromarrow.Engine.Logging;

namespace Chromarrow.Platform.Store;

/// <summary>Opens the game's page in the app store: the store's own link first, its web page where nothing handles that.</summary>
/// <param name="opener">Hands links to the operating system.</param>
/// <param name="log">Where a link that could not be opened is reported.</param>
public sealed partial class StoreLink(ILinkOpener opener, LogBook log)
{
    /// <summary>The start of the store's own link; the application identifier follows.</summary>
    public const string MarketPrefix = "market://details?id=";

    /// <summary>The start of the store's web page for an application; the identifier follows.</summary>
    public const string WebPrefix = "https://play.google.com/store/apps/details?id=";

    /// <summary>Whether <paramref name="applicationId"/> is a package name: dot-separated words of letters, digits and
    /// underscores, each beginning with a letter, at least two words.</summary>
    public static bool IsApplicationId(string applicationId) => PackageName().IsMatch(applicationId);

    /// <summary>Opens the rating page of <paramref name="applicationId"/>; completes with whether any link was opened.</summary>
    public async Task<bool> OpenRatingPageAsync(string applicationId)
    {
        if (!IsApplicationId(applicationId))
        {
            log.Warning($"Store link: \"{applicationId}\" is not an application identifier; nothing was opened.");
            return false;
        }
        if (await opener.OpenAsync(MarketPrefix + applicationId) || await opener.OpenAsync(WebPrefix + applicationId))
        {
            return true;
        }
        log.Warning($"Store link: nothing could open the store page of {applicationId}.");
        return false;
    }

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageName();
}
