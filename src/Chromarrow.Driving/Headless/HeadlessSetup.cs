using Chromarrow.Engine.Core;
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.Scene;
using Chromarrow.Platform.Analytics;

namespace Chromarrow.Driving.Headless;

/// <summary>How a <see cref="HeadlessGame"/> is set up; what is left out is as in a fresh game that keeps nothing.</summary>
public sealed record HeadlessSetup
{
    /// <summary>Opens on the home screen; otherwise the first load goes straight into play, as after a try-again.</summary>
    public bool AtHome { get; init; }

    /// <summary>The development override: always load this level (1-based); null for the stored progress.</summary>
    public int? LevelOverride { get; init; }

    /// <summary>The preferences the game reads and writes; a store in memory, empty, when null.</summary>
    public PreferenceStore? Preferences { get; init; }

    /// <summary>Receives the level events; they go nowhere when null.</summary>
    public IAnalyticsClient? Analytics { get; init; }

    /// <summary>Seeds the game's random source (level order past the database, the game-over emoji); left as it is when null.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Sets the scene's settings, such as its outside services, from the world it will run in, before the first load.</summary>
    public Func<GameWorld, GameScene, GameScene>? ConfigureScene { get; init; }

    /// <summary>Adds to the scene after each load's content is built, before anything in it starts.</summary>
    public Action<GameWorld>? ExtendScene { get; init; }
}
