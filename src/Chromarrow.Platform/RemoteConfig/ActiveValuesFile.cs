using System.Text.Json;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Platform.RemoteConfig;

/// <summary>The activated values on disk, so a run starts with those of the last activation: {"etag": ..., "values": {...}}.</summary>
public static class ActiveValuesFile
{
    /// <summary>The values kept in <paramref name="path"/>; none when it is absent, and none with one warning when it is unreadable.</summary>
    public static ConfigValues Load(string path, LogBook log)
    {
        if (!File.Exists(path))
        {
            return ConfigValues.Empty;
        }
        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadText(path, RemoteConfigDocument.MaxBytes * 2));
            return Read(document.RootElement) ?? Unreadable(path, "it is not an object of text values under \"values\"", log);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            return Unreadable(path, exception.Message, log);
        }
    }

    private static ConfigValues Unreadable(string path, string reason, LogBook log)
    {
        log.Warning($"The active remote configuration '{path}' could not be read ({reason}); no remote values are active until the next activation.");
        return ConfigValues.Empty;
    }

    /// <summary>Writes <paramref name="values"/> to <paramref name="path"/> atomically.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public static void Save(string path, ConfigValues values) =>
        AtomicFile.WriteText(path, JsonSerializer.Serialize(new ActiveValuesRecord(values.ETag, values.Values), PlatformJson.Default.ActiveValuesRecord));

    private static ConfigValues? Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var parameter in values.EnumerateObject())
        {
            if (parameter.Value.ValueKind != JsonValueKind.String)
            {
                return null;
            }
            parameters[parameter.Name] = parameter.Value.GetString()!;
        }
        var etag = root.TryGetProperty("etag", out var tag) && tag.ValueKind == JsonValueKind.String ? tag.GetString() : null;
        return new ConfigValues(parameters, etag);
    }
}
