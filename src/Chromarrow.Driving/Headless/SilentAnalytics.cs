using Chromarrow.Platform.Analytics;

namespace Chromarrow.Driving.Headless;

/// <summary>An analytics client that keeps nothing, for plays that are not the player's.</summary>
internal sealed class SilentAnalytics : IAnalyticsClient
{
    /// <inheritdoc/>
    public void LogEvent(string name, string parameterName, int value)
    {
    }
}
