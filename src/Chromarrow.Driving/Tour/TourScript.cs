using Chromarrow.Driving.Autoplay;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Board;

namespace Chromarrow.Driving.Tour;

/// <summary>
/// The tour of the screens: consent, home, settings, the play button held down, the heads-up panel over a level, a win, a loss
/// on the next level, a rewarded video closed early and the toast that answers it, the level skipped with a second video, the home screen it lands on, the interstitial after winning there, and a
/// later level played with colour shapes on, and that level open in the level editor.
/// </summary>
internal static class TourScript
{
    // A safety net against a screen that never comes; the slowest one, game over, is up 3.5 s after the last drop.
    private const double PatienceSeconds = 20.0;

    // Once something over the game has closed, a press waits as long as a player's does before it reaches what lay under it.
    private const double ClickThroughSeconds = 0.35;

    // Long enough to see the cube travel, as a player would drag it.
    private const double DragSeconds = 0.5;

    // A large board with a full tray in all seven colours, a few of them already spread.
    private const int ShapesLevel = 139;
    private const int ShapesDrops = 3;

    /// <summary>The steps, each picture taken once its screen has stopped moving.</summary>
    public static IEnumerable<ITourStep> Screens() =>
    [
        Until("the consent form", TourScreens.ConsentForm),
        new ShotStep(ScreenTour.ConsentPicture),
        Tap("ConsentButton"),
        Until("the home screen", TourScreens.Home),
        new WaitStep(0.5),
        new ShotStep(ScreenTour.HomePicture),
        Tap("SettingButton"),
        Until("the settings pop-up fully open", TourScreens.SettingsOpen),
        new ShotStep(ScreenTour.SettingsPicture),
        Tap("CloseButton"),
        Until("the settings pop-up closed", TourScreens.SettingsClosed),
        new WaitStep(ClickThroughSeconds),
        Hold("PlayButton"),
        new ShotStep(ScreenTour.PressedPicture),
        new GestureStep(context => new ReleaseGesture(context.Pointer)),
        Until("the level in play", TourScreens.InPlay),
        // The hand hint is then halfway through carrying its cube to the cell.
        new WaitStep(1.0),
        new ShotStep(ScreenTour.HeadsUpPicture),
        Play(TourPlans.Win),
        Until("the win panel", TourScreens.Won),
        new ShotStep(ScreenTour.WinPicture),
        Until("the next level in play", TourScreens.InPlay),
        Play(TourPlans.Loss),
        Until("the game-over panel with both buttons", TourScreens.Lost),
        new ShotStep(ScreenTour.GameOverPicture),
        Until("a video ready to skip the level", TourScreens.SkipReady),
        Tap("SkipButton"),
        Until("the video playing", TourScreens.VideoPlaying),
        Tap("AdCloseButton"),
        Until("the toast about the video closed early", TourScreens.ToastShown),
        new ShotStep(ScreenTour.ToastPicture),
        // The next video loads as the first one starts; the longest load is 2 s.
        new WaitStep(2.5),
        Tap("SkipButton"),
        Until("the video half-way", TourScreens.VideoHalfWay),
        new ShotStep(ScreenTour.RewardedPicture),
        Until("the video's reward", TourScreens.RewardEarned),
        Tap("AdCloseButton"),
        Until("the next level's home screen", TourScreens.Home),
        new ShotStep(ScreenTour.BannerPicture),
        new WaitStep(ClickThroughSeconds),
        Tap("PlayButton"),
        Until("the level in play", TourScreens.InPlay),
        Play(TourPlans.Win),
        Until("the interstitial after the win", TourScreens.InterstitialClosable),
        new ShotStep(ScreenTour.InterstitialPicture),
        Tap("AdCloseButton"),
        Until("the game uncovered", TourScreens.Uncovered),
        new JumpStep(ShapesLevel),
        Until("the home screen of a later level", TourScreens.Home),
        Tap("SettingButton"),
        Until("the settings pop-up fully open", TourScreens.SettingsOpen),
        Tap("ColourShapesButton"),
        Tap("CloseButton"),
        Until("the settings pop-up closed", TourScreens.SettingsClosed),
        new WaitStep(ClickThroughSeconds),
        Tap("PlayButton"),
        Until("the later level in play", TourScreens.InPlay),
        Play(level => [.. TourPlans.Win(level).Take(ShapesDrops)]),
        Until("the colour to settle", TourScreens.BoardSettled),
        // The last cells' sparks die down.
        new WaitStep(1.0),
        new ShotStep(ScreenTour.ShapesPicture),
        new EditorStep(ShapesLevel),
        new ShotStep(ScreenTour.EditorPicture),
    ];

    private static UntilStep Until(string awaited, Func<GameWorld, bool> condition) => new(awaited, condition, PatienceSeconds);

    private static GestureStep Tap(string buttonName) =>
        new(context => new TapGesture(ButtonOnScreen(context.World, buttonName).ScreenRect.Centre));

    // Long enough for a player to see the button go down.
    private static GestureStep Hold(string buttonName) =>
        new(context => new HoldGesture(ButtonOnScreen(context.World, buttonName).ScreenRect.Centre, 0.25));

    private static UiRect ButtonOnScreen(GameWorld world, string name) =>
        world.Objects.FirstOrDefault(item => item.Name == name && item.ActiveInHierarchy && !item.IsDestroyQueued)?.GetComponent<UiRect>()
        ?? throw new TourException($"no {name} is on screen");

    /// <summary>The drops of <paramref name="plan"/> for the level now loaded, each once the colour of the last has settled.</summary>
    private static LaterSteps Play(Func<Level, IReadOnlyList<TrayDrop>> plan) =>
        new(_ => plan(LevelGenerator.I!.Level).SelectMany(drop => new ITourStep[] { Until("the colour to settle", TourScreens.BoardSettled), Drag(drop) }));

    private static GestureStep Drag(TrayDrop drop)
    {
        DirectionCube? cube = null;
        return new GestureStep(
            context =>
            {
                cube = LiveBoard.Current is { } board ? LiveBoard.TrayCube(board, drop.TrayColumn, drop.TrayRow) : null;
                return cube != null
                    ? new DragGesture(context.World, cube, drop.X, drop.Z, DragSeconds)
                    : throw new TourException($"no tray cube waits at {drop.TrayColumn},{drop.TrayRow}");
            },
            () =>
            {
                // A placed cube is hidden at once; a refused one flies back to the tray.
                if (cube!.GameObject.ActiveSelf)
                {
                    throw new TourException($"the board refused the drop {drop}");
                }
            });
    }
}
