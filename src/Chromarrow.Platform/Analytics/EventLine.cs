using System.Text.Json;

namespace Chromarrow.Platform.Analytics;

/// <summary>Reads the id of one line of the events file.</summary>
internal static class EventLine
{
    /// <summary>The "id" of the JSON object on <paramref name="line"/>; false for a line that is not a whole event object.</summary>
    public static bool TryGetId(ReadOnlySpan<byte> line, out string id)
    {
        id = "";
        try
        {
            var reader = new Utf8JsonReader(line);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }
            string? found = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isId = reader.ValueTextEquals("id"u8);
                reader.Read();
                if (isId && reader.TokenType == JsonTokenType.String)
                {
                    found = reader.GetString();
                }
                reader.Skip();
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read() || found == null)
            {
                return false;
            }
            id = found;
            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return false;
        }
    }
}
