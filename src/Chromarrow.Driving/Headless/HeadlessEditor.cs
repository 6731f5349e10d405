using System.Numerics;
using Chromarrow.Driving.Autoplay;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Engine.Timing;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Board;
using Chromarrow.Game.Editing;
using Chromarrow.Game.Scene;

namespace Chromarrow.Driving.Headless;

/// <summary>The level editor without a window, driven by scripted keys and pointer: a landscape screen of 1440 x 860 at 96 dpi, frames of a fixed 1/60 s.</summary>
public sealed class HeadlessEditor : IDisposable
{
    /// <summary>Opens the editor on <paramref name="source"/> and runs its first frame.</summary>
    public HeadlessEditor(EditorSource source)
    {
        Log = new LogBook();
        World = new GameWorld(PreferenceStore.InMemory(Log), Log);
        World.Screen.Set(1440, 860, 96f);
        Stage = EditorStage.Open(World, source);
        Frame(Resting);
    }

    /// <summary>The world the editor runs in.</summary>
    public GameWorld World { get; }

    /// <summary>The editor's log.</summary>
    public LogBook Log { get; }

    /// <summary>The editor's scenes and sitting.</summary>
    public EditorStage Stage { get; }

    /// <summary>The sitting.</summary>
    public LevelEditor Editor => Stage.Editor;

    /// <summary>Where the pointer rests, in screen pixels.</summary>
    public Vector2 Pointer { get; private set; }

    private InputSnapshot Resting => InputSnapshot.Idle(Pointer);

    /// <summary>Runs one frame of 1/60 s with <paramref name="input"/>.</summary>
    public void Frame(in InputSnapshot input)
    {
        Pointer = input.PointerPosition;
        World.RunFrame(input, GameClock.FixedFrameSeconds);
    }

    /// <summary>Runs <paramref name="frames"/> frames with nothing pressed.</summary>
    public void Idle(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame(Resting);
        }
    }

    /// <summary>Presses <paramref name="key"/> with <paramref name="modifiers"/> held for one frame, then lets a frame show what it did.</summary>
    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Frame(Resting with { KeysPressed = InputSnapshot.Bit(key), Modifiers = modifiers });
        Frame(Resting);
    }

    /// <summary>Presses the pointer on <paramref name="from"/>, moves it through each point of <paramref name="path"/>, one frame each, lets it go on the last, then lets a frame show what it did.</summary>
    public void Drag(Vector2 from, params Vector2[] path)
    {
        Frame(new InputSnapshot(from, PointerHeld: true, PointerWentDown: true, PointerWentUp: false, KeysPressed: 0));
        foreach (var point in path)
        {
            Frame(new InputSnapshot(point, PointerHeld: true, PointerWentDown: false, PointerWentUp: false, KeysPressed: 0));
        }
        Frame(new InputSnapshot(path.Length > 0 ? path[^1] : from, PointerHeld: false, PointerWentDown: false, PointerWentUp: true, KeysPressed: 0));
        Frame(Resting);
    }

    /// <summary>Clicks <paramref name="point"/>: a press and a release, a frame each.</summary>
    public void Click(Vector2 point) => Drag(point);

    /// <summary>The screen point of the centre of board cell (<paramref name="x"/>, <paramref name="z"/>) as the editor shows it now.</summary>
    public Vector2 CellPoint(int x, int z) => ScreenPoint(new Vector3(x, 0f, z));

    /// <summary>The screen point of the top of the tray cube at tray column <paramref name="column"/>, row <paramref name="row"/>.</summary>
    public Vector2 TrayPoint(int column, int row)
    {
        var index = LevelEdits.TrayIndexAt(Editor.Level, column, row) ?? throw new ArgumentException($"no tray cube stands at {column},{row}");
        var cube = EditorBoard.TrayCube(LevelManager.I!, Editor.Level, index) ?? throw new InvalidOperationException("the tray is not built");
        return ScreenPoint(cube.Transform.Position);
    }

    /// <summary>Runs idle frames until the verdict on the level as it stands is complete and shown; returns the frames run.</summary>
    /// <remarks>Between frames it waits for the verdict worker, so the frames count how soon the editor shows a verdict once it is there, not how fast the machine is.</remarks>
    public int UntilVerdictShown(int frameLimit = 600)
    {
        for (var frames = 1; frames <= frameLimit; frames++)
        {
            Frame(Resting);
            if (Editor.Verdict is { IsComplete: true } verdict && verdict.Version == Editor.Version && Headline == VerdictPanel.HeadlineOf(verdict, false))
            {
                return frames;
            }
            Editor.WaitForVerdict(TimeSpan.FromSeconds(60));
        }
        throw new TimeoutException($"no verdict was shown within {frameLimit} frames");
    }

    /// <summary>Runs idle frames until the save under way has finished and its line is shown.</summary>
    public void UntilSaved()
    {
        if (!Editor.Saving.WaitUntilDone(TimeSpan.FromSeconds(120)))
        {
            throw new TimeoutException("the save did not end");
        }
        Idle(2);
    }

    /// <summary>The verdict panel's headline as it stands on screen.</summary>
    public string Headline => Text("VerdictHeadline");

    /// <summary>The status line as it stands on screen, empty when none shows.</summary>
    public string Status => World.Objects.Any(item => item.Name == "StatusText" && !item.IsDestroyQueued) ? Text("StatusText") : "";

    /// <summary>The text of the live object named <paramref name="name"/>.</summary>
    public string Text(string name) =>
        World.Objects.First(item => item.Name == name && item.ActiveInHierarchy && !item.IsDestroyQueued).GetComponent<UiText>()!.Text;

    /// <summary>Plays the level in the play-test with the autoplayer until the editor is back; returns the frames played.</summary>
    public int PlayTestToTheEnd(int frameLimit = 6000)
    {
        Press(Key.P);
        var player = new Autoplayer();
        for (var frames = 0; frames < frameLimit; frames++)
        {
            var input = Stage.IsPlayTesting ? player.NextInput(World, GameClock.FixedFrameSeconds) : Resting;
            Frame(input);
            if (frames > 1 && !Stage.IsPlayTesting)
            {
                Frame(Resting);
                return frames;
            }
        }
        throw new TimeoutException("the play-test did not come back to the editor");
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Editor.Dispose();
        World.Shutdown();
    }

    private Vector2 ScreenPoint(Vector3 world)
    {
        var point = World.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
