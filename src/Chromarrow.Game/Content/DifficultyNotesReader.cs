/*
 * Builds the DifficultyNotes from the root object of the level database. Read takes the three
 * lists of level names through Names and the figures through Measures; an absent field gives an
 * empty set or dictionary, while a present one of the wrong form ends the read with the site's
 * failure. Names are compared ordinally, so case matters.
 */
using System.Text.Json;

namespace Chromarrow.Game.Content;

/// <summary>Reads the database's difficulty notes: the list of breathers and the stored figures, both optional.</summary>
internal static class DifficultyNotesReader
{
    /// <summary>The notes in the database's <paramref name="root"/> object.</summary>
    public static DifficultyNotes Read(JsonElement root, ContentSite site) => new(
        Names(root, LevelFileFormat.Breathers, site),
        root.TryGetProperty(LevelFileFormat.Measures, out var measures) ? Measures(measures, site.At(LevelFileFormat.Measures)) : new Dictionary<string, StoredMeasure>())
    {
        Hard = Names(root, LevelFileFormat.Hard, site),
        GreedyTraps = Names(root, LevelFileFormat.GreedyTraps, site),
    };

    // A list of level file names, empty when the field is absent.
    private static HashSet<string> Names(JsonElement root, string field, ContentSite site) => !root.TryGetProperty(field, out _)
        ? []
        : JsonInput.Array(root, field, site)
            .EnumerateArray()
            .Select((entry, index) => LevelsDatabaseLoader.LevelFileName(entry, site.At($"{field} entry {index + 1}")))
            .ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Each property name becomes a key and its value one StoredMeasure. A name given twice is not
    /// refused: the later figures replace the earlier ones.
    /// </summary>
    private static Dictionary<string, StoredMeasure> Measures(JsonElement measures, ContentSite site)
    {
        if (measures.ValueKind != JsonValueKind.Object)
        {
            throw site.Fail("must be a JSON object of figures by level file name");
        }
        var read = new Dictionary<string, StoredMeasure>(StringComparer.Ordinal);
        foreach (var level in measures.EnumerateObject())
        {
            // Calling Name first turns an undecodable name into a located failure, so level.Name
            // on the next line cannot throw.
            var at = site.At($"{LevelFileFormat.Measures} of {Name(level, site)}");
            read[level.Name] = new StoredMeasure(
                JsonInput.Share(level.Value, LevelFileFormat.Greedy, at),
                JsonInput.Share(level.Value, LevelFileFormat.LookAhead, at),
                JsonInput.Share(level.Value, LevelFileFormat.WinningFirstDrops, at),
                JsonInput.Text(level.Value, LevelFileFormat.Fingerprint, at),
                JsonInput.Share(level.Value, LevelFileFormat.HumanLike, at),
                JsonInput.Flag(level.Value, LevelFileFormat.GreedyTrap, at));
        }
        return read;
    }

    private static string Name(JsonProperty level, ContentSite site)
    {
        try
        {
            return level.Name;
        }
        catch (InvalidOperationException)
        {
            throw site.Fail("a level name holds an escape that is no Unicode text");
        }
    }
}
