using System.Globalization;
using System.Text.Json;
using Chromarrow.Engine.Logging;

namespace Chromarrow.Platform.Analytics;

/// <summary>Appends each event as one JSON line (id, time, name, parameters) to the events queue, on disk at once.</summary>
public sealed class JsonLinesAnalyticsClient(EventQueue queue, LogBook log, TimeProvider? time = null) : IAnalyticsClient
{
    private readonly TimeProvider _time = time ?? TimeProvider.System;

    /// <inheritdoc/>
    public void LogEvent(string name, string parameterName, int value)
    {
        if (queue.IsRefused)
        {
            return;
        }
        var now = _time.GetUtcNow();
        var record = new AnalyticsEvent(
            Guid.CreateVersion7(now).ToString(),
            now.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            name,
            new Dictionary<string, int> { [parameterName] = value });
        if (!queue.Append(JsonSerializer.Serialize(record, PlatformJson.Default.AnalyticsEvent), out var problem))
        {
            log.Warning($"Analytics event '{name}' could not be written to '{queue.FilePath}': {problem}");
        }
    }
}
