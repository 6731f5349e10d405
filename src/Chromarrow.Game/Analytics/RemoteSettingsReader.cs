using System.Globalization;
using System.Text.Json;

namespace Chromarrow.Game.Analytics;

/// <summary>The reading rules of the members of the remote "Settings" object.</summary>
public static class RemoteSettingsReader
{
    /// <summary>
    /// A boolean member: true and false at their value, null and an absent member false; any other value by its
    /// text: "true" or "false" in any letter case as themselves, the empty text false, every other text true.
    /// </summary>
    public static bool ReadBool(JsonElement settings, string key)
    {
        if (!TryGetMember(settings, key, out var value))
        {
            return false;
        }
        switch (value.ValueKind)
        {
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
            case JsonValueKind.Null:
                return false;
        }
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
        return !(text.Length == 0 || text.Equals("false", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// An integer member: a number, or a text that parses as one in the current number format, truncated toward
    /// zero and held within the 32-bit range; anything else, and an absent member, 0.
    /// </summary>
    public static int ReadInt(JsonElement settings, string key) => ReadInt(settings, key, absent: 0);

    /// <summary>An integer member read as <see cref="ReadInt(JsonElement, string)"/> does, or <paramref name="absent"/> when the member is not there.</summary>
    public static int ReadInt(JsonElement settings, string key, int absent)
    {
        if (!TryGetMember(settings, key, out var value))
        {
            return absent;
        }
        var number = value.ValueKind switch
        {
            JsonValueKind.Number => double.Parse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture),
            JsonValueKind.String when double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.CurrentCulture, out var parsed) => parsed,
            _ => 0.0,
        };
        return double.IsNaN(number) ? 0 : (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue);
    }

    /// <summary>An array stands for an object in which every member is absent.</summary>
    private static bool TryGetMember(JsonElement settings, string key, out JsonElement value)
    {
        if (settings.ValueKind == JsonValueKind.Object)
        {
            return settings.TryGetProperty(key, out value);
        }
        value = default;
        return false;
    }
}
