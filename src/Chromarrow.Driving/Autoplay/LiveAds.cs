using Chromarrow.Engine.Core;
using Chromarrow.Platform.Ads.Screen;

namespace Chromarrow.Driving.Autoplay;

/// <summary>What the ad networks show over the game, as the autoplayer and the tour look at it.</summary>
public static class LiveAds
{
    /// <summary>The stage the networks draw on, or null in a game without ads.</summary>
    public static AdStage? Stage(GameWorld world) => world.InputLayer as AdStage;

    /// <summary>What covers the whole screen, or null.</summary>
    public static FullScreenPresentation? Cover(GameWorld world) => Stage(world)?.FullScreen;

    /// <summary>
    /// The button a player presses to get past the cover now: consent on the form, close on an interstitial once it can be
    /// closed or on a video once it has earned its reward; null while there is nothing to press yet.
    /// </summary>
    public static StageButton? WayPast(GameWorld world) => Cover(world) switch
    {
        ConsentPresentation form => form.ConsentButton,
        InterstitialPresentation { CanClose: true } interstitial => interstitial.CloseButton,
        RewardedPresentation { RewardEarned: true } video => video.CloseButton,
        _ => null,
    };
}
