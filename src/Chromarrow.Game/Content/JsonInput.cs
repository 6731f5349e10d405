using System.Text.Json;
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Game.Content;

/// <summary>Reads a content file's JSON and its fields, failing with one clear line at the first fault.</summary>
internal static class JsonInput
{
    /// <summary>The parsed file at <paramref name="path"/>, whose root is an object.</summary>
    public static JsonDocument Parse(string path, ContentSite site)
    {
        var bytes = ReadBytes(path, site);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException exception)
        {
            throw site.Fail(MalformedJson(exception));
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            document.Dispose();
            throw site.Fail("must hold a JSON object");
        }
        return document;
    }

    /// <summary>The field <paramref name="name"/> of <paramref name="owner"/>, which must be an object holding it.</summary>
    public static JsonElement Field(JsonElement owner, string name, ContentSite site)
    {
        if (owner.ValueKind != JsonValueKind.Object)
        {
            throw site.Fail("must be a JSON object");
        }
        return owner.TryGetProperty(name, out var value) ? value : throw site.Fail($"missing field \"{name}\"");
    }

    /// <summary>The whole-number field <paramref name="name"/>.</summary>
    public static int Int(JsonElement owner, string name, ContentSite site) =>
        Field(owner, name, site) is { ValueKind: JsonValueKind.Number } value && value.TryGetInt32(out var number)
            ? number
            : throw site.Fail($"field \"{name}\" must be a whole number");

    /// <summary>The field <paramref name="name"/> as a share from 0 to 1.</summary>
    public static double Share(JsonElement owner, string name, ContentSite site) =>
        Field(owner, name, site) is { ValueKind: JsonValueKind.Number } value && value.TryGetDouble(out var share) && share is >= 0 and <= 1
            ? share
            : throw site.Fail($"field \"{name}\" must be a number from 0 to 1");

    /// <summary>The true-or-false field <paramref name="name"/>.</summary>
    public static bool Flag(JsonElement owner, string name, ContentSite site) => Field(owner, name, site).ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw site.Fail($"field \"{name}\" must be true or false"),
    };

    /// <summary>The text field <paramref name="name"/>.</summary>
    public static string Text(JsonElement owner, string name, ContentSite site) =>
        Field(owner, name, site) is { ValueKind: JsonValueKind.String } value
            ? String(value, site.Place ?? $"field \"{name}\"", site)
            : throw site.Fail($"field \"{name}\" must be text");

    /// <summary>The text of the string <paramref name="value"/>; <paramref name="what"/> names it when its escapes make no Unicode text.</summary>
    public static string String(JsonElement value, string what, ContentSite site)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // The bytes are checked when the file is read; a lone surrogate written as an escape still gets here.
            throw site.Fail($"{what} holds an escape that is no Unicode text");
        }
    }

    /// <summary>The array field <paramref name="name"/>.</summary>
    public static JsonElement Array(JsonElement owner, string name, ContentSite site) =>
        Field(owner, name, site) is { ValueKind: JsonValueKind.Array } value
            ? value
            : throw site.Fail($"field \"{name}\" must be an array");

    /// <summary>The enumeration field <paramref name="name"/>, given by the exact name of one of its values.</summary>
    public static T Name<T>(JsonElement owner, string name, ContentSite site)
        where T : struct, Enum
    {
        var value = Field(owner, name, site);
        if (value.ValueKind != JsonValueKind.String)
        {
            throw site.Fail($"field \"{name}\" must be a {typeof(T).Name} name in quotes");
        }
        // Enum.TryParse would also take numbers and other casings; the files use the names only.
        return EnumNames<T>.TryFind(value, out var known)
            ? known
            : throw site.Fail($"unknown {typeof(T).Name} \"{String(value, $"field \"{name}\"", site)}\"");
    }

    /// <summary>Fails unless the file's format version is the one this game reads.</summary>
    public static void CheckFormatVersion(JsonElement root, ContentSite site)
    {
        var version = Int(root, LevelFileFormat.FormatVersion, site);
        if (version != LevelFileFormat.Version)
        {
            throw site.Fail($"{LevelFileFormat.FormatVersion} {version} is not supported (this game reads {LevelFileFormat.Version})");
        }
    }

    private static string MalformedJson(JsonException exception)
    {
        // The reader's own message ends with its 0-based position, which is given here 1-based instead.
        var reason = exception.Message;
        var cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
        reason = cut < 0 ? reason : reason[..cut];
        return $"malformed JSON at line {exception.LineNumber + 1}, byte {exception.BytePositionInLine + 1}: {reason}";
    }

    private static ReadOnlyMemory<byte> ReadBytes(string path, ContentSite site)
    {
        try
        {
            return RegularFile.ReadText(path, LevelsDatabaseLoader.MaxFileBytes);
        }
        catch (InvalidTextException exception)
        {
            throw site.Fail(exception.Message);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw site.Fail($"cannot be read: {exception.Message}");
        }
    }
}
