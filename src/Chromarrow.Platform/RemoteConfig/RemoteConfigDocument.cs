using System.Text.Json;
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Platform.RemoteConfig;

/// <summary>A source document: a JSON object of parameters, each read as text.</summary>
public static class RemoteConfigDocument
{
    /// <summary>Largest document read, in bytes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>
    /// The parameters of <paramref name="json"/>: a string value is the parameter's text, any other value its JSON
    /// text; null with the <paramref name="problem"/> when the document is not a JSON object.
    /// </summary>
    public static IReadOnlyDictionary<string, string>? TryParse(ReadOnlyMemory<byte> json, out string problem)
    {
        try
        {
            RegularFile.CheckUtf8(json.Span);
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the document is not a JSON object";
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var parameter in document.RootElement.EnumerateObject())
            {
                values[parameter.Name] = parameter.Value.ValueKind == JsonValueKind.String ? parameter.Value.GetString()! : parameter.Value.GetRawText();
            }
            problem = "";
            return values;
        }
        catch (InvalidTextException exception)
        {
            problem = $"the document is not text: {exception.Message}";
            return null;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            problem = $"the document is not valid JSON ({exception.Message})";
            return null;
        }
    }
}
