namespace Chromarrow.Platform.Analytics;

/// <summary>One analytics event as written to the events file and delivered to a collector.</summary>
/// <param name="Id">Unique identifier, by which a collector drops a repeated delivery.</param>
/// <param name="Time">When it was logged: ISO 8601 in UTC, ending in "Z".</param>
/// <param name="Name">Event name.</param>
/// <param name="Parameters">Its parameters.</param>
public sealed record AnalyticsEvent(string Id, string Time, string Name, IReadOnlyDictionary<string, int> Parameters);
