/*
 * Turns the optional breather and measure fields of the database root into one notes record, using
 * an empty collection for a field that is absent. A field that is present but malformed fails
 * through the site at the first fault, so no partial notes are returned. The root must already be
 * a JSON object, since looking up a property on another kind throws.
 */
using System.Text.Json;

namespace Chromarrow.Game.Content;

/// <summary>Reads the database's difficulty notes: the list of breathers and the stored figures, both optional.</summary>
internal static class DifficultyNotesReader
{
    /// <summary>The notes in the database's <paramref name="root"/> object.</summary>
    public static DifficultyNotes Read(JsonElement root, ContentSite site) => new(
        root.TryGetProperty(LevelFileFormat.Breathers, out _) ? Breathers(root, site) : new HashSet<string>(),
        root.TryGetProperty(LevelFileFormat.Measures, out var measures) ? Measures(measures, site.At(LevelFileFormat.Measures)) : new Dictionary<string, StoredMeasure>());

    /// <summary>
    /// Entries are numbered from 1 in errors, and a repeated name collapses into one.
    /// </summary>
    private static HashSet<string> Breathers(JsonElement root, ContentSite site) => JsonInput.Array(root, LevelFileFormat.Breathers, site)
        .EnumerateArray()
        .Select((entry, index) => LevelsDatabaseLoader.LevelFileName(entry, site.At($"{LevelFileFormat.Breathers} entry {index + 1}")))
        .ToHashSet(StringComparer.Ordinal);

    private static Dictionary<string, StoredMeasure> Measures(JsonElement measures, ContentSite site)
    {
        if (measures.ValueKind != JsonValueKind.Object)
        {
            throw site.Fail("must be a JSON object of figures by level file name");
        }
        var read = new Dictionary<string, StoredMeasure>(StringComparer.Ordinal);
        foreach (var level in measures.EnumerateObject())
        {
            // At replaces the place instead of nesting it, so the field name is repeated here.
            var at = site.At($"{LevelFileFormat.Measures} of {level.Name}");
            // Assigning by key lets the last of duplicate names win, where Add would throw.
            read[level.Name] = new StoredMeasure(
                JsonInput.Share(level.Value, LevelFileFormat.Greedy, at),
                JsonInput.Share(level.Value, LevelFileFormat.LookAhead, at),
                JsonInput.Share(level.Value, LevelFileFormat.WinningFirstDrops, at),
                JsonInput.Text(level.Value, LevelFileFormat.Fingerprint, at));
        }
        return read;
    }
}
