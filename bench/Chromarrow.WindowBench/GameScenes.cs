using Chromarrow.Bench.Shared;
using Chromarrow.Driving.Autoplay;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Timing;
using Chromarrow.Game.Board;
using Chromarrow.Game.Flow;

namespace Chromarrow.WindowBench;

/// <summary>One scene of the game measured frame by frame: the home screen idle, or a level idle and then played to its end by the autoplayer.</summary>
/// <remarks>
/// A level is played through once before it is measured, as a player's second level would be: the runtime has
/// compiled its code and the game's pools are warm, so the figures are those of steady play, not of a first time.
/// Before each measure the consent form is answered and ads are closed, as a player would, and their next ones load.
/// 
/// Each frame of a played level is filed under what it did: "drag" while the pointer holds a cube or lets it go,
/// "spreading" while colour spreads, "win panel" from the frame that decides the level to the reload, and
/// "reload" for the frame that builds the next scene; the rest is "play idle". What each phase drew is printed with
/// its figures, for the reference to draw the same.
/// </remarks>
internal static class GameScenes
{
    // Ten seconds without an ad over the game: ads closed before have loaded their next by then.
    private const int WarmUpFrames = 600;

    // Twenty seconds after a level: the renderer has let go of the level before (after ten seconds unused, checked every
    // ten), so the native calls of that path have run once too and the frames measured are steady ones.
    private const int AfterLevelFrames = 1200;
    private const int IdleFrames = 300;
    private const int PlayFrameLimit = 6000;

    /// <summary>Plays <paramref name="scene"/> ("home", "level1" or "level63") and prints its drawn counts and its figures.</summary>
    public static int Run(string scene, TextWriter output)
    {
        if (scene == "editor")
        {
            return EditorScenes.Run(output);
        }
        int? level = scene switch
        {
            "home" => null,
            "level1" => 1,
            "level63" => 63,
            _ => throw new ArgumentException($"unknown scene {scene}"),
        };
        using var game = MeasuredGame.Open(level);
        var meter = new FrameMeter();
        var counts = new PhaseCounts();
        var idle = InputSnapshot.Idle(default);
        WarmUp(game, WarmUpFrames);
        if (level != null)
        {
            PlayToTheEnd(game, new FrameMeter(), new PhaseCounts());
            WarmUp(game, AfterLevelFrames);
        }
        var idleName = level == null ? "home idle" : "play idle";
        for (var i = 0; i < IdleFrames; i++)
        {
            meter.Begin();
            game.Frame(in idle);
            meter.End(idleName);
            counts.Add(idleName, DrawnCounts.Of(game.World));
        }
        if (level != null)
        {
            PlayToTheEnd(game, meter, counts);
        }
        meter.Print(output);
        counts.Print(output);
        ProcessFigures.Print(output);
        if (level == null)
        {
            var window = Raylib_cs.Raylib.GetWindowPosition();
            PressToPixel.Measure(((int)window.X + 270, (int)window.Y + 480), game.FrameFromDevices, shown => game.ShowsOverlay == shown, output);
        }
        return 0;
    }

    /// <summary>Runs idle frames, answering the consent form and closing ads as a player would, until the game has gone <paramref name="frames"/> frames without an ad over it.</summary>
    private static void WarmUp(MeasuredGame game, int frames)
    {
        var pastTheAds = new Autoplayer();
        var idle = InputSnapshot.Idle(default);
        for (var quiet = 0; quiet < frames; quiet++)
        {
            var covered = LiveAds.Cover(game.World) != null;
            var input = covered ? pastTheAds.NextInput(game.World, GameClock.FixedFrameSeconds) : idle;
            game.Frame(in input);
            if (covered)
            {
                quiet = 0;
            }
        }
    }

    private static void PlayToTheEnd(MeasuredGame game, FrameMeter meter, PhaseCounts counts)
    {
        var autoplayer = new Autoplayer();
        var decided = false;
        for (var i = 0; i < PlayFrameLimit; i++)
        {
            var board = LevelManager.I!;
            var spreading = board.TaskList.Count > 0;
            var input = autoplayer.NextInput(game.World, GameClock.FixedFrameSeconds);
            meter.Begin();
            game.Frame(in input);
            var phase = LevelManager.I != board ? "reload" : Phase(board, input, spreading, ref decided);
            meter.End(phase);
            counts.Add(phase, DrawnCounts.Of(game.World));
            if (phase == "reload")
            {
                return;
            }
        }
    }

    private static string Phase(LevelManager board, in InputSnapshot input, bool spreading, ref bool decided)
    {
        decided |= spreading && board.TaskList.Count == 0 && !GameManager.I!.IsGameStart;
        return decided ? "win panel" : input.PointerHeld || input.PointerWentUp ? "drag" : spreading ? "spreading" : "play idle";
    }
}
