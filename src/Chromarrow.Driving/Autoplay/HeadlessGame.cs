using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Engine.Timing;
using Chromarrow.Game.Board;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Scene;

namespace Chromarrow.Driving.Autoplay;

/// <summary>The real game scene without a window: a portrait screen, preferences in memory, frames of a fixed 1/60 s.</summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly List<string> _outcomes = [];

    /// <summary>Loads the scene with <paramref name="database"/> and runs its first frame; it opens in play, or on the home screen when <paramref name="atHome"/>.</summary>
    public HeadlessGame(LevelsDatabase database, bool atHome = false)
    {
        Log = new LogBook();
        Log.AddWriter(KeepOutcome);
        World = new GameWorld(PreferenceStore.InMemory(Log), Log);
        World.Screen.Set(540, 960, 96f);
        Helper.RandomLevelList.Clear();
        // The flag a try-again leaves behind: the load skips the home screen and goes straight into play.
        Helper.Restart = !atHome;
        var scene = new GameScene(database, new SilentAnalytics(), LevelOverride: null);
        World.Scenes.Load(World.Scenes.Add(scene.Build));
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

    /// <summary>Runs one frame with <paramref name="input"/>.</summary>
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
