namespace Chromarrow.Platform.Analytics;

/// <summary>An analytics client that keeps nothing, for plays that are not the player's: the headless game, the level editor's play-tests.</summary>
public sealed class SilentAnalytics : IAnalyticsClient
{
    /// <inheritdoc/>
    public void LogEvent(string name, string parameterName, int value)
    {
    }
}
