using Chromarrow.Engine.Core;
using Chromarrow.Platform.Analytics;

namespace Chromarrow.Game.Analytics;

/// <summary>The game's level events, each with the parameter "Level".</summary>
public sealed class FireBaseEventsManager : Component
{
    /// <summary>The single instance of the current scene load.</summary>
    public static FireBaseEventsManager? I;

    /// <summary>The analytics client the events go to.</summary>
    public IAnalyticsClient Client = null!;

    /// <summary>Logs "Level_Win" for <paramref name="level"/>.</summary>
    public void LevelComplete(int level) => Client.LogEvent("Level_Win", "Level", level);

    /// <summary>Logs "Restart_Level" for <paramref name="level"/>.</summary>
    public void RestartLevel(int level) => Client.LogEvent("Restart_Level", "Level", level);

    /// <summary>Logs "LevelFaild" for <paramref name="level"/>.</summary>
    public void LevelFaild(int level) => Client.LogEvent("LevelFaild", "Level", level);

    /// <inheritdoc/>
    protected override void Awake() => SingleInstance.Claim(ref I, this);
}
