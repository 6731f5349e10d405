using System.Diagnostics;
using System.Numerics;
using Chromarrow.Driving.Headless;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Engine.Timing;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Board;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Scene;
using Chromarrow.Game.Settings;
using Chromarrow.Platform.Ads;

namespace Chromarrow.Tests.Support;

/// <summary>The real game scene, run headless frame by frame at 60 frames per virtual second, with a scripted pointer.</summary>
public sealed class GameHarness : IDisposable
{
    private readonly HeadlessGame _game;
    private Vector2 _pointer;

    private GameHarness(LevelsDatabase database, int? levelOverride, PreferenceStore? preferences, bool atHome, Action<GameWorld>? extendScene, GameSettings? settings, Func<LogBook, AdServices>? ads, Func<GameWorld, GameScene, GameScene>? configureScene) =>
        _game = new HeadlessGame(database, new HeadlessSetup
        {
            AtHome = atHome,
            LevelOverride = levelOverride,
            Preferences = preferences,
            Analytics = Analytics,
            RandomSeed = 7,
            ConfigureScene = (world, scene) =>
            {
                Ads = ads?.Invoke(world.Log);
                scene = scene with { LinkOpener = Links, Settings = settings ?? GameSettings.Defaults, Ads = Ads };
                return configureScene?.Invoke(world, scene) ?? scene;
            },
            ExtendScene = extendScene,
        });

    public GameWorld World => _game.World;

    public LogBook Log => _game.Log;

    /// <summary>The simulated ad networks, when the test asked for them.</summary>
    public AdServices? Ads { get; private set; }

    public RecordingAnalytics Analytics { get; } = new();

    /// <summary>The headless host's queue of presses and releases, which <see cref="QueuedFrame"/> hands to a frame.</summary>
    public InputQueue Input => _game.Input;

    /// <summary>The links the game asked the operating system to open; the store's own scheme opens.</summary>
    public RecordingLinkOpener Links { get; } = new("market:");

    public LevelManager Board => LevelManager.I!;

    /// <summary>The outcome lines ("Win", "Loos", "Noting") written so far, in order.</summary>
    public IReadOnlyList<string> Outcomes => _game.Outcomes;

    /// <summary>Starts the scene with the given levels and runs its first frame, in play unless <paramref name="atHome"/>.</summary>
    /// <param name="extendScene">Adds to the scene after each load's content is built, before anything in it starts.</param>
    /// <param name="settings">The scene's settings; the shipped defaults when not given.</param>
    /// <param name="ads">Creates the simulated ad networks in the new world; no ads when not given.</param>
    /// <param name="configureScene">Sets the scene's settings, such as its outside services, from the world it will run in.</param>
    public static GameHarness Start(
        LevelsDatabase database,
        int? levelOverride = null,
        PreferenceStore? preferences = null,
        bool atHome = false,
        Action<GameWorld>? extendScene = null,
        GameSettings? settings = null,
        Func<LogBook, AdServices>? ads = null,
        Func<GameWorld, GameScene, GameScene>? configureScene = null) =>
        new(database, levelOverride, preferences, atHome, extendScene, settings, ads, configureScene);

    public static GameHarness Start(params Level[] levels) => Start(Database(levels));

    public static LevelsDatabase Database(params Level[] levels) => HeadlessGame.Database(levels);

    public void Frame(bool held = false, bool down = false, bool up = false, Key? key = null) =>
        World.RunFrame(new InputSnapshot(_pointer, held, down, up, key is { } k ? InputSnapshot.Bit(k) : 0), GameClock.FixedFrameSeconds);

    /// <summary>Runs one frame with what waits in <see cref="Input"/>.</summary>
    public void QueuedFrame() => _game.Frame();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of virtual time.</summary>
    public void Wait(double seconds) => Frames((int)Math.Round(seconds / GameClock.FixedFrameSeconds));

    /// <summary>Runs frames until no colour is spreading any more.</summary>
    public void WaitForCascade()
    {
        for (var i = 0; i < 10_000 && (Board.TaskList.Count > 0 || World.MainThread.PendingDelayCount > 0); i++)
        {
            Frame();
        }
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = World.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The tray cube still waiting in tray column <paramref name="column"/>.</summary>
    public DirectionCube TrayCube(int column)
    {
        foreach (var child in Board.DirectionCubesParent.Transform.Children)
        {
            var cube = child.GameObject.GetComponent<DirectionCube>()!;
            if (cube.TraySlot.Column == column)
            {
                return cube;
            }
        }
        throw new InvalidOperationException($"No cube left in tray column {column}.");
    }

    public void PointerTo(Vector2 screen) => _pointer = screen;

    /// <summary>The live object called <paramref name="name"/>, shown or hidden.</summary>
    public GameObject Find(string name)
    {
        foreach (var gameObject in World.Objects)
        {
            if (gameObject.Name == name && !gameObject.IsDestroyQueued)
            {
                return gameObject;
            }
        }
        throw new InvalidOperationException($"No object called {name}.");
    }

    /// <summary>Presses and releases the pointer on the middle of the button called <paramref name="name"/>, one frame each.</summary>
    public void Tap(string name)
    {
        _pointer = Find(name).GetComponent<UiRect>()!.ScreenRect.Centre;
        Frame(held: true, down: true);
        Frame(up: true);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most ten virtual seconds.</summary>
    public void FramesUntil(Func<bool> condition)
    {
        for (var i = 0; i < 600 && !condition(); i++)
        {
            Frame();
        }
        Assert.True(condition(), "The awaited moment never came.");
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, giving worker threads their turn between frames; a safety net
    /// of ten seconds of real time, not a measure, ends the wait.
    /// </summary>
    public void FramesUntilSettled(Func<bool> condition)
    {
        var patience = Stopwatch.StartNew();
        while (!condition() && patience.Elapsed < TimeSpan.FromSeconds(10))
        {
            Frame();
            Thread.Yield();
        }
        Assert.True(condition(), "The awaited moment never came.");
    }

    /// <summary>The texts of the log lines written so far.</summary>
    public List<string> LogTexts()
    {
        var texts = new List<string>();
        foreach (var line in Log.Lines)
        {
            texts.Add(line.Text);
        }
        return texts;
    }

    /// <summary>Presses on the cube's top face and moves the pointer so the cube's centre is seen over (x, z); the button stays held.</summary>
    public void PressAndDragOver(DirectionCube cube, float x, float z, int steps = 6)
    {
        _pointer = ScreenOf(cube.Transform.Position + new Vector3(0f, 0.43f, 0f));
        Frame(held: true, down: true);
        PressAndDragOverContinuing(cube, x, z, steps);
    }

    /// <summary>Keeps the button held and moves the dragged cube's centre on until it is seen over (x, z).</summary>
    public void PressAndDragOverContinuing(DirectionCube cube, float x, float z, int steps = 6)
    {
        var start = cube.Transform.Position;
        var end = SightLine.AtHeight(World.MainCamera!.Transform.Position, new Vector3(x, 0f, z), start.Y);
        for (var step = 1; step <= steps; step++)
        {
            var centre = Vector3.Lerp(start, end, step / (float)steps);
            _pointer = ScreenOf(centre - cube._Offset);
            Frame(held: true);
        }
    }

    /// <summary>Releases the pointer where it is.</summary>
    public void Release() => Frame(up: true);

    /// <summary>Drags the cube of tray column <paramref name="trayColumn"/> over board cell (x, z) and drops it there.</summary>
    public void Drop(int trayColumn, int x, int z)
    {
        PressAndDragOver(TrayCube(trayColumn), x, z);
        Release();
    }

    public CubeType TypeAt(int x, int z) => Board.CellsList[x][z]._CubePropertyes.CubeType;

    public string? ColorAt(int x, int z)
    {
        var cell = Board.CellsList[x][z];
        return cell._CubeBlock.ActiveSelf ? cell._MeshRenderer.Material.Name : null;
    }

    public void Dispose() => _game.Dispose();
}
