using Chromarrow.Engine.Core;
using Chromarrow.Game.Autoplay;
using Chromarrow.Game.Flow;
using Chromarrow.Game.UI;

namespace Chromarrow.Game.Tour;

/// <summary>What the tour waits for on screen: each screen shown with nothing left moving in it.</summary>
/// <remarks>Read between frames, so a reload queued by the last frame shows as the old scene until the next one.</remarks>
internal static class TourScreens
{
    /// <summary>The home screen over a built board, the settings pop-up closed.</summary>
    public static bool Home(GameWorld world) =>
        Panels() is { } panels && panels.HomePanel.ActiveSelf && !panels.SettingPanel.ActiveSelf && LiveBoard.Current != null && world.Tweens.RunningCount == 0;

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

    private static UIManager? Panels() => UIManager.I is { IsDestroyed: false } panels ? panels : null;
}
