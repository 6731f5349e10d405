/*
 * Wraps a GameWorld with in-memory preferences and a log of its own, so tests share no saved
 * values. The constructor loads the one scene, empty unless a callback is given; tests then step
 * time themselves through Frame and must dispose the fixture to shut the world down.
 */
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Engine.Timing;

namespace Chromarrow.Tests.Engine;

/// <summary>A bare world with one scene whose content each test supplies, run at 60 frames per virtual second.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture(Action? scene = null)
    {
        Log = new LogBook();
        World = new GameWorld(PreferenceStore.InMemory(Log), Log);
        Scene = World.Scenes.Add(scene ?? (() => { }));
        World.Scenes.Load(Scene);
    }

    public GameWorld World { get; }

    public LogBook Log { get; }

    public int Scene { get; }

    /// <summary>
    /// Left out, the input is a default snapshot and the step is one fixed frame.
    /// </summary>
    public void Frame(double seconds = GameClock.FixedFrameSeconds, InputSnapshot input = default) => World.RunFrame(input, seconds);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Reload()
    {
        World.Scenes.Load(Scene);
        Frame();
    }

    public void Dispose() => World.Shutdown();
}
