using System.Diagnostics;
using System.Globalization;
using Chromarrow.Bench.Shared;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Authoring;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Game.Editing;
using Chromarrow.Game.Flow;

namespace Chromarrow.WindowBench;

/// <summary>The level editor measured in its window on a 12 x 12 level: the frames while the solver works on an edit, and how soon the verdict comes.</summary>
/// <remarks>
/// The edit is a fixed block on a free cell that leaves the level lost, chosen before anything is timed, and then its
/// undo. The frames after the scene is rebuilt for a change, until the verdict's figures are all in, are "editor
/// idle" (nothing moves, the solver runs on other threads, and the frame must allocate nothing) but for those in
/// which the panel writes new figures, and so is the second after. The time from the edit to the first frame that can show "cannot be won" is
/// printed as a "verdict" line, once per edit.
/// </remarks>
internal static class EditorScenes
{
    private const int Side = 12;
    private const int WarmUpFrames = 300;
    private const int Edits = 5;
    private const int FrameLimit = 3000;

    // The frame that asks for the rebuild and the frame that builds the scene anew.
    private const int RebuildFrames = 2;
    private const int RestFrames = 60;

    /// <summary>Plays the editor scene and prints its figures and its verdict times.</summary>
    public static int Run(TextWriter output)
    {
        var (game, stage) = MeasuredGame.OpenEditor(TwelveByTwelve());
        using (game)
        using (var editor = stage.Editor)
        {
            var meter = new FrameMeter();
            var counts = new PhaseCounts();
            editor.Choose(BrushKind.Fixed);
            Settle(game, editor);
            for (var round = 0; round < Edits; round++)
            {
                // A first round warms the paths up, as the window benchmark's played-through levels do.
                var measured = round > 0;
                var roundMeter = measured ? meter : new FrameMeter();
                var roundCounts = measured ? counts : new PhaseCounts();
                var (x, z) = Blocking(editor.Level);
                var asked = Stopwatch.GetTimestamp();
                editor.Paint(x, z);
                var latency = UntilComplete(game, editor, roundMeter, roundCounts, asked);
                if (measured)
                {
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"verdict\t{latency ?? double.NaN:F0}"));
                }
                // Back to the level that can be won: its analysis and players take long enough to watch idle frames.
                editor.Undo();
                UntilComplete(game, editor, roundMeter, roundCounts, Stopwatch.GetTimestamp());
                Settle(game, editor);
            }
            meter.Print(output);
            counts.Print(output);
        }
        return 0;
    }

    /// <summary>
    /// Runs frames until the verdict on the level as it stands is complete, each filed as "editor edit" while the scene
    /// is rebuilt for the change, "editor verdict" when the panel writes new figures, else "editor idle"; returns the
    /// milliseconds from <paramref name="asked"/> to the first frame that could show "cannot be won", if one came.
    /// </summary>
    private static double? UntilComplete(MeasuredGame game, LevelEditor editor, FrameMeter meter, PhaseCounts counts, long asked)
    {
        var idle = InputSnapshot.Idle(default);
        double? latency = null;
        UiText[] panel = [];
        for (var i = 0; i < FrameLimit && !(editor.Verdict.IsComplete && i > RebuildFrames); i++)
        {
            if (i == RebuildFrames)
            {
                panel = PanelTexts(game);
            }
            var written = Versions(panel);
            meter.Begin();
            game.Frame(in idle);
            var phase = i < RebuildFrames ? "editor edit" : Versions(panel) != written ? "editor verdict" : "editor idle";
            meter.End(phase);
            counts.Add(phase, DrawnCounts.Of(game.World));
            if (latency == null && editor.Verdict.State == VerdictState.Unwinnable)
            {
                latency = Stopwatch.GetElapsedTime(asked).TotalMilliseconds;
            }
        }
        // A second at rest after it, with the verdict in, counts as idle too.
        for (var i = 0; i < RestFrames; i++)
        {
            var written = Versions(panel);
            meter.Begin();
            game.Frame(in idle);
            var phase = Versions(panel) != written ? "editor verdict" : "editor idle";
            meter.End(phase);
            counts.Add(phase, DrawnCounts.Of(game.World));
        }
        return latency;
    }

    // The verdict panel's lines in the scene as it stands, looked up once, so that telling whether they were written allocates nothing in a frame.
    private static UiText[] PanelTexts(MeasuredGame game) =>
        [.. game.World.FindAll<UiText>().Where(text => text.GameObject.Name.StartsWith("Verdict", StringComparison.Ordinal))];

    private static int Versions(UiText[] texts)
    {
        var sum = 0;
        foreach (var text in texts)
        {
            sum += text.Version;
        }
        return sum;
    }

    /// <summary>The first level of the shipped database with a 12 x 12 board.</summary>
    private static int TwelveByTwelve()
    {
        var database = new LevelDatabaseFile(Path.Combine(AppContext.BaseDirectory, GameManager.DATABASE_PATH));
        var count = database.FileNames().Count;
        for (var number = 1; number <= count; number++)
        {
            if (database.Load(number).size is { x: Side, y: Side })
            {
                return number;
            }
        }
        throw new InvalidOperationException($"no level of the shipped database is {Side} x {Side}");
    }

    /// <summary>A free cell whose block leaves <paramref name="level"/> lost.</summary>
    private static (int X, int Z) Blocking(Level level)
    {
        var block = new Brush(BrushKind.Fixed, Color_Spread_Direction.Up_0, CubeColor.Color_1).Cell;
        for (var x = 0; x < level.size.x; x++)
        {
            for (var z = 0; z < level.size.y; z++)
            {
                if (LevelEdits.At(level, x, z).CubeType == CubeType.Empty && BoardSolver.Solve(LevelEdits.Paint(level, x, z, block)!) == null)
                {
                    return (x, z);
                }
            }
        }
        throw new InvalidOperationException($"no block leaves {level.name} lost");
    }

    /// <summary>Runs frames until the verdict on the level as it stands is complete and the window has gone quiet.</summary>
    private static void Settle(MeasuredGame game, LevelEditor editor)
    {
        var idle = InputSnapshot.Idle(default);
        for (var i = 0; i < WarmUpFrames || !editor.Verdict.IsComplete; i++)
        {
            game.Frame(in idle);
        }
    }
}
