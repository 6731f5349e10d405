using Chromarrow.Driving.Autoplay;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Engine.Timing;
using Chromarrow.Game.Board;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Scene;
using Chromarrow.Platform.Analytics;

namespace Chromarrow.Driving.Headless;

/// <summary>The real game scene without a window: a portrait screen of 540 x 960 at 96 dpi, frames of a fixed 1/60 s.</summary>
/// <remarks>The one headless set-up: the tests, the benchmark, the autoplayer's checks and the level tool's play all run the game through it.</remarks>
public sealed class HeadlessGame : IDisposable
{
    // Room for many levels' outcomes, so that a measured spreading never grows the list.
    private readonly List<string> _outcomes = new(256);

    /// <summary>Loads the scene with <paramref name="database"/> as <paramref name="setup"/> says and runs its first frame.</summary>
    public HeadlessGame(LevelsDatabase database, HeadlessSetup? setup = null)
    {
        setup ??= new HeadlessSetup();
        Log = new LogBook();
        Log.AddWriter(KeepOutcome);
        World = new GameWorld(setup.Preferences ?? PreferenceStore.InMemory(Log), Log);
        World.Screen.Set(540, 960, 96f);
        Helper.RandomLevelList.Clear();
        if (setup.RandomSeed is { } seed)
        {
            GameManager.RandomSource = new Random(seed);
        }
        if (!setup.AtHome)
        {
            // The flag a try-again leaves behind: the load skips the home screen and goes straight into play.
            Helper.Restart = true;
        }
        var scene = new GameScene(database, setup.Analytics ?? new SilentAnalytics(), setup.LevelOverride);
        scene = setup.ConfigureScene?.Invoke(World, scene) ?? scene;
        World.Scenes.Load(World.Scenes.Add(() =>
        {
            scene.Build();
            setup.ExtendScene?.Invoke(World);
        }));
        Frame(default);
    }

    /// <summary>The world the scene runs in.</summary>
    public GameWorld World { get; }

    /// <summary>The game's log.</summary>
    public LogBook Log { get; }

    /// <summary>The outcome lines ("Win", "Loos", "Noting") the board has written, in order.</summary>
    public IReadOnlyList<string> Outcomes => _outcomes;

    /// <summary>The board now loaded.</summary>
    public LevelManager Board => LiveBoard.Current ?? throw new InvalidOperationException("No board is loaded.");

    /// <summary>A database of <paramref name="levels"/>, numbered from 1 in order.</summary>
    public static LevelsDatabase Database(params IReadOnlyList<Level> levels)
    {
        var entries = new List<LevelDBItem>();
        for (var i = 0; i < levels.Count; i++)
        {
            entries.Add(new LevelDBItem(i + 1, levels[i]));
        }
        return new LevelsDatabase(entries);
    }

    /// <summary>The presses, releases and keys waiting for the next <see cref="Frame()"/>, kept in order as the window's host keeps them.</summary>
    public InputQueue Input { get; } = new();

    /// <summary>Runs one frame of 1/60 s with what waits in <see cref="Input"/>: one click at most, and the keys.</summary>
    public void Frame() => Frame(Input.NextFrame());

    /// <summary>Runs one frame of 1/60 s with <paramref name="input"/>.</summary>
    public void Frame(in InputSnapshot input) => World.RunFrame(input, GameClock.FixedFrameSeconds);

    /// <summary>Runs every frame of <paramref name="gesture"/>.</summary>
    internal void Perform(IPointerGesture gesture)
    {
        while (!gesture.IsDone)
        {
            Frame(gesture.Next(GameClock.FixedFrameSeconds));
        }
    }

    /// <inheritdoc/>
    public void Dispose() => World.Shutdown();

    private void KeepOutcome(LogLine line)
    {
        if (line.Text is "Win" or "Loos" or "Noting")
        {
            _outcomes.Add(line.Text);
        }
    }
}
