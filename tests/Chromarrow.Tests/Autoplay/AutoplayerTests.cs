/*
 * Plays levels through a headless game, where an Autoplayer looks at the world before a frame and
 * returns the pointer input that frame is run with. Four tests leave this loop to Run and then
 * read game.Outcomes, in which "Win" and "Loos" mark how a level ended and "Noting" lines are
 * skipped. The drag and ads tests run the loop themselves, because they record inputs or
 * full-screen covers from frame to frame. Helper.CurrentLevelNumber is static and tells how far
 * the play has come.
 */
using System.Numerics;
using Chromarrow.Driving.Autoplay;
using Chromarrow.Driving.Headless;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Engine.Timing;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Generation;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Game.Flow;
using Chromarrow.Platform.Ads.Consent;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Tests.Board.Solving;
using Chromarrow.Tests.Content;
using Chromarrow.Tests.Platform.Ads;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Autoplay;

/// <summary>The autoplayer plays the real scene through its panels with the pointer alone, as the window would feed it.</summary>
public sealed class AutoplayerTests
{
    [Fact]
    public void From_the_home_screen_it_presses_play_wins_each_level_and_lets_the_win_panel_load_the_next()
    {
        // Three levels and three wins: the number asserted below must then be at least 4, so it
        // has to count on past the end of this short database.
        var shipped = ShippedLevels.Load();
        using var game = new HeadlessGame(new LevelsDatabase([.. shipped.database.Take(3)]), new HeadlessSetup { AtHome = true });
        var autoplayer = new Autoplayer();

        Run(game, autoplayer, seconds: 30);

        Assert.Equal(["Win", "Win", "Win"], game.Outcomes.Where(line => line != "Noting").Take(3));
        Assert.DoesNotContain("Loos", game.Outcomes);
        Assert.True(Helper.CurrentLevelNumber > 3, $"only reached level {Helper.CurrentLevelNumber}");
    }

    [Fact]
    public void A_12_x_11_level_is_solved_and_won_through_the_scene()
    {
        // The parameters ask for 6 fixed, 40 pre-filled and 2 arrow cells out of 132, which leaves
        // 84 for six tray cubes to colour. Make can return null, so a failed generation shows up
        // as an exception further on and not as a failed assertion.
        var level = LevelMaker.Make(new GenerationParameters { Columns = 12, Rows = 11, TrayCubes = 6, FixedBlocks = 6, PrefilledCells = 40, BoardArrowCubes = 2, ChainDepth = 1, Seed = 1 })!;
        using var game = new HeadlessGame(GameHarness.Database(level), new HeadlessSetup { AtHome = true });

        Run(game, new Autoplayer(), seconds: 30);

        Assert.Equal("Win", game.Outcomes.First(line => line != "Noting"));
    }

    [Fact]
    public void A_level_the_solver_leaves_undecided_within_the_budget_is_played_to_its_end_with_plain_legal_drops()
    {
        var level = HardLevels.Load("Up_Right_6_x15_57_standing.json");
        using var game = new HeadlessGame(GameHarness.Database(level), new HeadlessSetup { AtHome = true });

        // The node budget is kept small so that the search gives up on this level. Either ending
        // is accepted, but First throws when 60 seconds of play bring no ending, so a player that
        // stalls still fails the test.
        Run(game, new Autoplayer(new SolverBudget { Nodes = 20_000 }), seconds: 60);

        Assert.Contains(game.Outcomes.First(line => line != "Noting"), new[] { "Win", "Loos" });
    }

    [Fact]
    public void After_a_loss_it_presses_try_again_and_plays_the_level_once_more()
    {
        // One cube that fills a single cell, dropped by a plan that leaves the second cell free.
        var level = new LevelBuilder(2, 1).Tray(Color_Spread_Direction.One, CubeColor.Color_1).Build();
        using var game = new HeadlessGame(GameHarness.Database(level), new HeadlessSetup { AtHome = true });
        // This planner ignores the position it is given and returns the same move: tray column 0,
        // tray row 0 or cell indices all zero, so the replayed level is lost in the same way. A
        // second "Loos" can then come about if the level was started again.
        var autoplayer = new Autoplayer(_ => [new BoardMove(0, 0, 0)]);

        Run(game, autoplayer, seconds: 20);

        Assert.True(game.Outcomes.Count(line => line == "Loos") >= 2, $"played {string.Join(", ", game.Outcomes)}");
    }

    [Fact]
    public void A_drag_presses_on_the_tray_cube_moves_in_small_steps_over_many_frames_and_releases_over_the_cell()
    {
        var level = new LevelBuilder(3, 3).Tray(Color_Spread_Direction.One, CubeColor.Color_2).Build();
        using var game = new HeadlessGame(GameHarness.Database(level));
        var autoplayer = new Autoplayer(_ => [new BoardMove(0, 2, 2)]);
        // Taken before the drag, since the assertion at the end needs this same object once the
        // drop has hidden it.
        var cube = LiveBoard.TrayCube(game.Board, 0, 0)!;
        var inputs = new List<InputSnapshot>();

        // The condition is tested after the releasing input has been run through game.Frame, so
        // the drop has taken effect when the loop ends. The limit of 120 frames stops a drag that
        // does not finish.
        for (var frame = 0; frame < 120 && !inputs.Any(input => input.PointerWentUp); frame++)
        {
            var input = autoplayer.NextInput(game.World, GameClock.FixedFrameSeconds);
            inputs.Add(input);
            game.Frame(input);
        }

        // FindIndex gives -1 when there was no press or release, and the slice below then throws.
        // The slice leaves out the release itself, so the pointer must be held in all of it.
        var press = inputs.FindIndex(input => input.PointerWentDown);
        var release = inputs.FindIndex(input => input.PointerWentUp);
        var path = inputs[press..release].Select(input => input.PointerPosition).ToList();
        Assert.All(inputs[press..release], input => Assert.True(input.PointerHeld));
        Assert.True(release - press >= 30, $"the drag took only {release - press} frames");
        // Pairs each position with the next one: p0, p1, p2 gives (p0, p1) and (p1, p2). Max would
        // throw on an empty sequence, but the line above has already asked for 30 frames.
        Assert.True(path.Zip(path.Skip(1)).Max(step => Vector2.Distance(step.First, step.Second)) < 30f, "the pointer jumped");
        Assert.False(cube.GameObject.ActiveSelf);
        Assert.Equal(CubeType.NormalCube, game.Board.CellsList[2][2]._CubePropertyes.CubeType);
    }

    [Fact]
    public void With_ads_on_it_gives_consent_closes_each_interstitial_once_it_can_and_plays_on()
    {
        var shipped = ShippedLevels.Load();
        // With no answer given beforehand, the consent form has to be the first cover, and the
        // autoplayer must press its way through it.
        var setup = new NetworkSetup { Answer = null };
        // No shortest time between two interstitials, so that a minute of play brings more than one.
        var preferences = PreferenceStore.InMemory(new LogBook());
        preferences.SetInt("Seconds_Between_InterstitialsAds", 0);
        using var game = GameHarness.Start(new LevelsDatabase([.. shipped.database.Take(6)]), preferences: preferences, atHome: true, ads: setup.Create);
        var autoplayer = new Autoplayer();
        var covers = new List<FullScreenPresentation>();

        for (var frame = 0; frame < 60 / GameClock.FixedFrameSeconds; frame++)
        {
            // A cover stays up for many frames, so it is added when it differs from the last one
            // listed: A, A, none, B, B is recorded as A, B. The count of interstitials below
            // relies on this.
            if (game.Ads!.Stage.FullScreen is { } cover && (covers.Count == 0 || covers[^1] != cover))
            {
                covers.Add(cover);
            }
            game.World.RunFrame(autoplayer.NextInput(game.World, GameClock.FixedFrameSeconds), GameClock.FixedFrameSeconds);
        }

        Assert.Equal(ConsentAnswer.Consent, setup.Consent.Answer);
        Assert.Equal(AdScreenKind.ConsentForm, covers[0].Kind);
        Assert.True(covers.Count(cover => cover.Kind == AdScreenKind.Interstitial) >= 2, $"covers: {string.Join(", ", covers.Select(cover => cover.Kind))}");
        Assert.True(Helper.CurrentLevelNumber >= 6, $"only reached level {Helper.CurrentLevelNumber}");
        Assert.DoesNotContain("Loos", game.Outcomes);
    }

    /// <summary>
    /// Time here is simulated: the number of frames is the seconds divided by the fixed frame
    /// length, whatever the machine's speed. The loop does not stop at a win or a loss, so the
    /// outcomes can hold more lines than a test looks at.
    /// </summary>
    private static void Run(HeadlessGame game, Autoplayer autoplayer, double seconds)
    {
        for (var frame = 0; frame < seconds / GameClock.FixedFrameSeconds; frame++)
        {
            game.Frame(autoplayer.NextInput(game.World, GameClock.FixedFrameSeconds));
        }
    }
}
