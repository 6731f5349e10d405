using Chromarrow.Driving.Autoplay;
using Chromarrow.Engine.Core;
using Chromarrow.Game.Flow;
using Chromarrow.Game.UI;
using Chromarrow.Platform.Ads.Screen;

namespace Chromarrow.Driving.Tour;

/// <summary>What the tour waits for on screen: each screen shown with nothing left moving in it, and the ads over them.</summary>
/// <remarks>Read between frames, so a reload queued by the last frame shows as the old scene until the next one.</remarks>
internal static class TourScreens
{
    /// <summary>The consent form of a first start.</summary>
    public static bool ConsentForm(GameWorld world) => LiveAds.Cover(world) is ConsentPresentation;

    /// <summary>The home screen over a built board, the settings pop-up closed, its banner and native ad shown and nothing over it.</summary>
    public static bool Home(GameWorld world) =>
        Panels() is { } panels && panels.HomePanel.ActiveSelf && !panels.SettingPanel.ActiveSelf && LiveBoard.Current != null
        && LiveAds.Stage(world) is { IsModal: false, Banners.Count: > 0 } && FindActive(world, "NativeAdPanel") && world.Tweens.RunningCount == 0;

    /// <summary>The settings pop-up grown to its full size.</summary>
    public static bool SettingsOpen(GameWorld world) =>
        Panels() is { } panels && panels.SettingPanel.ActiveSelf && world.Tweens.RunningCount == 0;

    /// <summary>The settings pop-up gone.</summary>
    public static bool SettingsClosed(GameWorld world) => Panels() is { } panels && !panels.SettingPanel.ActiveSelf;

    /// <summary>A level in play under the heads-up panel alone, its board settled and every button still.</summary>
    public static bool InPlay(GameWorld world) =>
        Panels() is { } panels
        && panels.GamePlayPanel.ActiveSelf
        && !panels.HomePanel.ActiveSelf && !panels.GameWinPanel.ActiveSelf && !panels.GameOverPanel.ActiveSelf
        && GameManager.I is { IsDestroyed: false, IsGameStart: true }
        && BoardSettled(world)
        && world.Tweens.RunningCount == 0;

    /// <summary>No colour spreading on the board now loaded, so the last drop's outcome is decided.</summary>
    public static bool BoardSettled(GameWorld world) => LiveBoard.Current is { } board && LiveBoard.IsSettled(world, board);

    /// <summary>The win panel with its stars and title grown in.</summary>
    public static bool Won(GameWorld world) => Panels() is { } panels && panels.GameWinPanel.ActiveSelf && world.Tweens.RunningCount == 0;

    /// <summary>The game-over panel with its emoji and both buttons grown in.</summary>
    public static bool Lost(GameWorld world) => Panels() is { } panels && panels.GameOverPanel.ActiveSelf && world.Tweens.RunningCount == 0;

    /// <summary>The game-over panel's skip button showing a ready video.</summary>
    public static bool SkipReady(GameWorld world) => Lost(world) && FindActive(world, "VideoIcon");

    /// <summary>A rewarded video on the screen.</summary>
    public static bool VideoPlaying(GameWorld world) => LiveAds.Cover(world) is RewardedPresentation;

    /// <summary>A toast on the screen, with nothing over it.</summary>
    public static bool ToastShown(GameWorld world) => LiveAds.Cover(world) == null && Toast.I is { IsDestroyed: false } toast && toast.Card.ActiveSelf;

    /// <summary>A rewarded video half-way through.</summary>
    public static bool VideoHalfWay(GameWorld world) => LiveAds.Cover(world) is RewardedPresentation { Progress: >= 0.5f };

    /// <summary>A rewarded video that has earned its reward.</summary>
    public static bool RewardEarned(GameWorld world) => LiveAds.Cover(world) is RewardedPresentation { RewardEarned: true };

    /// <summary>An interstitial whose close button has appeared.</summary>
    public static bool InterstitialClosable(GameWorld world) => LiveAds.Cover(world) is InterstitialPresentation { CanClose: true };

    /// <summary>Nothing over the game.</summary>
    public static bool Uncovered(GameWorld world) => LiveAds.Cover(world) == null;

    private static bool FindActive(GameWorld world, string name)
    {
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Name == name && objects[i].ActiveInHierarchy && !objects[i].IsDestroyQueued)
            {
                return true;
            }
        }
        return false;
    }

    private static UIManager? Panels() => UIManager.I is { IsDestroyed: false } panels ? panels : null;
}
