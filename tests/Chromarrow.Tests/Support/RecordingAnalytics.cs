using Chromarrow.Platform.Analytics;

namespace Chromarrow.Tests.Support;

/// <summary>Keeps the events it receives, as "Name Level=5".</summary>
public sealed class RecordingAnalytics : IAnalyticsClient
{
    public List<string> Events { get; } = [];

    public void LogEvent(string name, string parameterName, int value) => Events.Add($"{name} {parameterName}={value}");
}
