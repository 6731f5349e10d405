/*
 * Turns each game event into one JSON line and hands it to the queue within the call; a failed
 * append is reported to the log, not to the caller.
 */
using System.Globalization;
using System.Text.Json;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Platform.Analytics;

/// <summary>Appends each event as one JSON line (id, time, name, parameters) to the events queue, on disk at once.</summary>
public sealed class JsonLinesAnalyticsClient(EventQueue queue, LogBook log, TimeProvider? time = null) : IAnalyticsClient
{
    private readonly TimeProvider _time = time ?? TimeProvider.System;

    /// <inheritdoc/>
    public void LogEvent(string name, string parameterName, int value)
    {
        // A queue that refuses events ends the call here, before an id or JSON is made.
        if (queue.IsRefused)
        {
            return;
        }
        // Read once, so the version 7 id and the written time carry the same millisecond.
        var now = _time.GetUtcNow();
        var record = new AnalyticsEvent(
            Guid.CreateVersion7(now).ToString(),
            now.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            name,
            new Dictionary<string, int> { [parameterName] = value });
        if (!queue.Append(JsonSerializer.Serialize(record, PlatformJson.Default.AnalyticsEvent), out var problem))
        {
            WriteProblems.Of(log).Failed(queue.FilePath, problem, $"the analytics event '{name}' is not kept");
        }
    }
}
