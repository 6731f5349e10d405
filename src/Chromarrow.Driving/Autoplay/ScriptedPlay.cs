using Chromarrow.Driving.Headless;
using Chromarrow.Engine.Timing;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;

namespace Chromarrow.Driving.Autoplay;

/// <summary>Plays drops on one level through the real scene, headless: a press on the tray cube, a drag, a release over the cell.</summary>
public sealed class ScriptedPlay : IDisposable
{
    /// <summary>Frames a drop takes: the press, four dragging frames, the release; so drops made back to back fall 100 ms apart.</summary>
    public const int DropFrames = 6;

    private const double DragSeconds = (DropFrames - 2) * GameClock.FixedFrameSeconds;

    /// <summary>Loads <paramref name="level"/> alone, in play.</summary>
    public ScriptedPlay(Level level) => Game = new HeadlessGame(HeadlessGame.Database(level));

    /// <summary>The running game.</summary>
    public HeadlessGame Game { get; }

    /// <summary>Plays <paramref name="drops"/> on <paramref name="level"/>, each after the last cascade has finished or, without <paramref name="waitForCascades"/>, 100 ms after the last drop; then lets the colour settle.</summary>
    public static PlayReport Run(Level level, IReadOnlyList<TrayDrop> drops, bool waitForCascades)
    {
        using var play = new ScriptedPlay(level);
        var refused = new List<int>();
        for (var i = 0; i < drops.Count; i++)
        {
            if (waitForCascades)
            {
                play.WaitForCascade();
            }
            if (!play.Drop(drops[i]))
            {
                refused.Add(i);
            }
        }
        play.WaitForCascade();
        return play.Report(refused);
    }

    /// <summary>Drags the cube at the drop's tray place over its cell and releases it; true when the board took it.</summary>
    /// <remarks>With no cube at that tray place the pointer rests for as long as a drop would take.</remarks>
    public bool Drop(TrayDrop drop)
    {
        var cube = LiveBoard.TrayCube(Game.Board, drop.TrayColumn, drop.TrayRow);
        if (cube == null)
        {
            for (var i = 0; i < DropFrames; i++)
            {
                Game.Frame(default);
            }
            return false;
        }
        Game.Perform(new DragGesture(Game.World, cube, drop.X, drop.Z, DragSeconds));
        // A placed cube is hidden at once; a refused one is back in the tray.
        return !cube.GameObject.ActiveSelf;
    }

    /// <summary>Runs frames until no colour is spreading any more.</summary>
    public void WaitForCascade()
    {
        // A safety net against a cascade that never ends: the longest board would settle in a few seconds.
        const int MostFrames = 60 * 60;
        for (var i = 0; i < MostFrames && !LiveBoard.IsSettled(Game.World, Game.Board); i++)
        {
            Game.Frame(default);
        }
    }

    /// <summary>The report of the play so far, with <paramref name="refused"/> as the refused drops.</summary>
    public PlayReport Report(IReadOnlyList<int> refused) => new(
        AcceptedOutcome(Game.Outcomes),
        [.. Game.Outcomes],
        LiveBoard.CellTypes(Game.Board),
        LiveBoard.CellColors(Game.Board),
        refused);

    /// <inheritdoc/>
    public void Dispose() => Game.Dispose();

    // The game takes the first win or loss and ignores every later report.
    private static BoardOutcome AcceptedOutcome(IEnumerable<string> outcomes) =>
        outcomes.FirstOrDefault(line => line != "Noting") switch
        {
            "Win" => BoardOutcome.Win,
            "Loos" => BoardOutcome.Loss,
            _ => BoardOutcome.Playing,
        };
}
