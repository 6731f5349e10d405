/*
 * Walks the real scene through the tour of the screens and checks, at each picture the tour asks
 * for, that the matching screen is really up. Run drives the game frame by frame: it takes the
 * tour's next input, hands the pictures asked for to a callback, and only then runs the frame with
 * that input. The main test passes a callback that switches on the picture's name and asserts on
 * panels, ads, texts and scales, then compares the order of pictures and the game's outcomes with
 * fixed lists. The other two tests make a step impossible and expect a TourException whose message
 * names what was missing.
 */
using Chromarrow.Driving.Tour;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.Timing;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Flow;
using Chromarrow.Game.UI;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Tests.Content;
using Chromarrow.Tests.Platform.Ads;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Tour;

/// <summary>The tour of the screens through the real scene and the shipped levels: each picture is asked for when its screen is up.</summary>
public sealed class ScreenTourTests
{
    // A safety net against a tour that never ends: the whole walk takes well under a virtual minute.
    private const int MostFrames = 60 * 60;

    /// <summary>Runs <paramref name="tour"/> as the desktop host does, checking the screen with <paramref name="look"/> at each picture asked for.</summary>
    private static List<string> Run(GameHarness game, ScreenTour tour, Action<string> look)
    {
        // Holds the names in the order asked for. A name is added only after its check has passed,
        // so a failing check ends the run at that picture.
        var pictures = new List<string>();
        for (var frame = 0; frame < MostFrames; frame++)
        {
            // The input is fetched before the pictures but used only by RunFrame below, so a
            // picture shows the world as the previous frame left it, not yet touched by this
            // input.
            var input = tour.NextInput(game.World, GameClock.FixedFrameSeconds);
            // One call to NextInput may leave more than one picture waiting, so they are drained
            // until null comes back.
            while (tour.TakeScreenshot() is { } picture)
            {
                look(picture);
                pictures.Add(picture);
            }
            // Asked after the pictures are drained, so one requested by the very last step is
            // still checked and returned.
            if (tour.IsDone)
            {
                return pictures;
            }
            game.World.RunFrame(input, GameClock.FixedFrameSeconds);
        }
        // Assert.Throws accepts only the exact type it names, so an endless tour, which ends here,
        // cannot pass for the TourException that the failure tests expect.
        throw new InvalidOperationException("The tour did not end.");
    }

    /// <summary>
    /// Takes the parents into account: an object that is itself active but sits in a hidden panel
    /// counts as not shown.
    /// </summary>
    private static bool Shown(GameHarness game, string name) => game.Find(name).ActiveInHierarchy;

    /// <summary>
    /// Reads the X axis alone. The checks compare it with 1, the full size, to tell that an element
    /// has finished growing in.
    /// </summary>
    private static float Scale(GameHarness game, string name) => game.Find(name).Transform.LocalScale.X;

    /// <summary>How many components of <typeparamref name="T"/> on screen show a symbol.</summary>
    private static int ShownShapes<T>(GameHarness game) where T : Component =>
        game.World.FindAll<T>().Count(shape => shape.GameObject.ActiveInHierarchy
            && shape.GameObject.GetComponentInChildren<SpriteRenderer>() is { } mark && mark.GameObject.ActiveInHierarchy && mark.Picture != null);

    private static string Text(GameHarness game, string name) => game.Find(name).GetComponent<UiText>()!.Text;

    /// <summary>A first start on the shipped levels, with the simulated networks and no consent answer yet.</summary>
    private static GameHarness FreshStart() => GameHarness.Start(ShippedLevels.Load(), atHome: true, ads: new NetworkSetup { Answer = null }.Create);

    [Fact]
    public void From_a_fresh_start_the_tour_asks_for_each_screen_while_it_is_up()
    {
        using var game = FreshStart();
        var looked = new List<string>();

        var pictures = Run(game, ScreenTour.OfTheScreens(), picture =>
        {
            // Panels and cover are read anew for each picture, because the tour changes both
            // between calls. The cover is null while no full-screen ad or consent form is up.
            var panels = UIManager.I!;
            var cover = game.Ads!.Stage.FullScreen;
            switch (picture)
            {
                case ScreenTour.ConsentPicture:
                    Assert.IsType<ConsentPresentation>(cover);
                    Assert.True(panels.HomePanel.ActiveSelf);
                    break;
                case ScreenTour.RewardedPicture:
                    // The picture is due half-way through the video. The small span above 0.5
                    // leaves room for a frame that steps slightly past the half.
                    Assert.InRange(Assert.IsType<RewardedPresentation>(cover).Progress, 0.5f, 0.52f);
                    Assert.True(panels.GameOverPanel.ActiveSelf);
                    break;
                case ScreenTour.BannerPicture:
                    Assert.Null(cover);
                    // From level 1 to the level 4 of the interstitial picture there are three
                    // steps up, but the outcomes checked at the end hold only two wins. One step
                    // is therefore made without winning, and the rewarded video shown over the
                    // game-over panel comes just before this picture.
                    Assert.Equal("LEVEL 3", Text(game, "HomeLevelText"));
                    Assert.True(Shown(game, "NativeAdPanel"));
                    Assert.Single(game.Ads.Stage.Banners);
                    break;
                case ScreenTour.InterstitialPicture:
                    Assert.True(Assert.IsType<InterstitialPresentation>(cover).CanClose);
                    Assert.Equal(4, Helper.CurrentLevelNumber);
                    break;
                case ScreenTour.HomePicture:
                    Assert.True(panels.HomePanel.ActiveSelf && !panels.SettingPanel.ActiveSelf);
                    Assert.Null(cover);
                    Assert.True(Shown(game, "NativeAdPanel"));
                    Assert.Equal("LEVEL 1", Text(game, "HomeLevelText"));
                    break;
                case ScreenTour.SettingsPicture:
                    Assert.True(panels.HomePanel.ActiveSelf && panels.SettingPanel.ActiveSelf);
                    Assert.Equal(1f, Scale(game, "Window"));
                    break;
                case ScreenTour.PressedPicture:
                    Assert.True(panels.HomePanel.ActiveSelf && !panels.SettingPanel.ActiveSelf);
                    // Checks the state and its effect separately: the button must know that it is
                    // pressed, and its picture must have left the resting green.
                    Assert.True(game.Find("PlayButton").GetComponent<UiButton>()!.IsPressed);
                    Assert.NotEqual(UiPalette.Green, game.Find("PlayButton").GetComponent<UiImage>()!.Color);
                    break;
                case ScreenTour.HeadsUpPicture:
                    Assert.True(panels.GamePlayPanel.ActiveSelf && !panels.HomePanel.ActiveSelf && !panels.SettingPanel.ActiveSelf);
                    Assert.Equal("LEVEL 1", Text(game, "HudLevelText"));
                    Assert.True(Shown(game, "Hand"), "the hand hint is not on screen");
                    break;
                case ScreenTour.WinPicture:
                    Assert.True(panels.GameWinPanel.ActiveSelf && panels.GamePlayPanel.ActiveSelf);
                    Assert.True(Shown(game, "Confetti"));
                    Assert.Equal(1f, Scale(game, "WinTitle"));
                    // The win panel lies over the level just won, so the generator must still hold
                    // that level and not the next one.
                    Assert.Equal("Level_001", LevelGenerator.I!.Level.name);
                    break;
                case ScreenTour.GameOverPicture:
                    Assert.True(panels.GameOverPanel.ActiveSelf && !panels.GameWinPanel.ActiveSelf);
                    Assert.Equal("LEVEL 2", Text(game, "HudLevelText"));
                    // The three scales are compared in one list, so a failure shows at a glance
                    // which of them had not reached full size.
                    Assert.Equal([1f, 1f, 1f], [Scale(game, "Emoji"), Scale(game, "TryAgainButton"), Scale(game, "SkipButton")]);
                    break;
                case ScreenTour.ToastPicture:
                    Assert.True(panels.GameOverPanel.ActiveSelf);
                    // The toast tells that a video was closed early, so the video itself must be
                    // gone from the stage by now.
                    Assert.Null(cover);
                    Assert.Equal(Toast.ClosedEarly, Text(game, "ToastText"));
                    break;
                case ScreenTour.ShapesPicture:
                    Assert.True(panels.GamePlayPanel.ActiveSelf && !panels.SettingPanel.ActiveSelf && !panels.GameOverPanel.ActiveSelf);
                    Assert.Equal(139, Helper.CurrentLevelNumber);
                    // The number alone would not prove the jump to level 139: the level on the
                    // board must also be the one the database holds under that number.
                    Assert.Equal(GameManager.I!._LevelsDatabase.GetLevelDBItem(139).level!.name, LevelGenerator.I!.Level.name);
                    Assert.True(Helper.ColourShapes);
                    // Lower bounds rather than exact counts, since it matters only that enough
                    // symbols are visible. ShownShapes leaves out inactive objects and marks
                    // without a picture.
                    Assert.True(ShownShapes<ArrowCubeShapes>(game) >= 3, "too few arrow cubes show their colour's symbol");
                    Assert.True(ShownShapes<FilledCubeShape>(game) >= 10, "too few filled cells show their colour's symbol");
                    break;
                case ScreenTour.EditorPicture:
                    Assert.Equal("can be won", Text(game, "VerdictHeadline"));
                    Assert.StartsWith("human-like player: ", Text(game, "VerdictLine5"));
                    Assert.Equal("LEVEL EDITOR", Text(game, "EditorTitle"));
                    break;
            }
            // Reached only when the checks above have passed. A name without a case would pass
            // through the switch unchecked, but the fixed list below would then fail on it.
            looked.Add(picture);
        });

        // Fixes the order as well as the set, so adding, dropping or moving a picture in the tour
        // means changing this list too.
        Assert.Equal(
            [
                ScreenTour.ConsentPicture, ScreenTour.HomePicture, ScreenTour.SettingsPicture, ScreenTour.PressedPicture, ScreenTour.HeadsUpPicture,
                ScreenTour.WinPicture, ScreenTour.GameOverPicture, ScreenTour.ToastPicture, ScreenTour.RewardedPicture, ScreenTour.BannerPicture, ScreenTour.InterstitialPicture,
                ScreenTour.ShapesPicture, ScreenTour.EditorPicture,
            ],
            pictures);
        Assert.Equal(pictures, looked);
        // The "Noting" lines are dropped to leave only finished games: a win, a loss, and a win.
        Assert.Equal(["Win", "Loos", "Win"], game.Outcomes.Where(line => line != "Noting"));
        Assert.Null(game.Ads!.Stage.FullScreen);
    }

    [Fact]
    public void A_screen_that_does_not_come_stops_the_tour_naming_it()
    {
        using var game = GameHarness.Start(ShippedLevels.Load(), atHome: true);
        // The condition is never true, so the step can end only by running out of patience. The
        // 1.0 second appears in the message as "1 s".
        var tour = new ScreenTour([new UntilStep("the moon", _ => false, patienceSeconds: 1.0)]);

        var failure = Assert.Throws<TourException>(() => Run(game, tour, _ => { }));

        Assert.Equal("the moon did not come within 1 s", failure.Message);
    }

    [Fact]
    public void A_button_that_is_not_on_screen_stops_the_tour_naming_it()
    {
        using var game = FreshStart();
        var tour = ScreenTour.OfTheScreens();
        // Hidden before the tour starts. The consent and home pictures do not need this button, so
        // the tour gets past them and fails on the way to the settings.
        game.Find("SettingButton").SetActive(false);

        var failure = Assert.Throws<TourException>(() => Run(game, tour, _ => { }));

        Assert.Equal("no SettingButton is on screen", failure.Message);
    }
}
