namespace Chromarrow.Platform.Analytics;

/// <summary>Receives the game's analytics events.</summary>
public interface IAnalyticsClient
{
    /// <summary>Logs the event <paramref name="name"/> with one integer parameter.</summary>
    void LogEvent(string name, string parameterName, int value);
}
