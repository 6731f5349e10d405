namespace Chromarrow.Platform.Analytics;

/// <summary>One analytics event as written to the events file.</summary>
/// <param name="Time">When it was logged, ISO 8601.</param>
/// <param name="Name">Event name.</param>
/// <param name="Parameters">Its parameters.</param>
public sealed record AnalyticsEvent(string Time, string Name, IReadOnlyDictionary<string, int> Parameters);
