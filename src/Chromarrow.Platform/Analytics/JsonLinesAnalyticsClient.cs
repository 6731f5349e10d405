using System.Text.Json;
using Chromarrow.Engine.Logging;

namespace Chromarrow.Platform.Analytics;

/// <summary>Appends each event as one JSON line (time, name, parameters) to a file, keeping the file bounded.</summary>
/// <remarks>When the file passes its size limit it is renamed to "&lt;file&gt;.1" (replacing an older one) and a new file begins.</remarks>
public sealed class JsonLinesAnalyticsClient(string path, LogBook log, long maxBytes = 1_000_000, Func<DateTimeOffset>? clock = null)
    : IAnalyticsClient
{
    private readonly Func<DateTimeOffset> _clock = clock ?? (() => DateTimeOffset.UtcNow);

    /// <summary>The file events are appended to.</summary>
    public string FilePath => path;

    /// <inheritdoc/>
    public void LogEvent(string name, string parameterName, int value)
    {
        var line = JsonSerializer.Serialize(new AnalyticsEvent(_clock().ToString("O"), name, new Dictionary<string, int> { [parameterName] = value }), AnalyticsJson.Options);
        try
        {
            RotateIfFull();
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Analytics event '{name}' could not be written to '{path}': {exception.Message}");
        }
    }

    private void RotateIfFull()
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length >= maxBytes)
        {
            File.Move(path, path + ".1", overwrite: true);
        }
    }
}
