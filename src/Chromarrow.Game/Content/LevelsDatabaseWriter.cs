using System.Globalization;
using System.Text.Json;
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.Board;

namespace Chromarrow.Game.Content;

/// <summary>Writes level files and the level database in the layout <see cref="LevelsDatabaseLoader"/> reads.</summary>
/// <remarks>The layout is spelled out by hand, one item to a line, so that the files stay readable and diff well.</remarks>
public static class LevelsDatabaseWriter
{
    /// <summary>Writes <paramref name="level"/> to <paramref name="path"/>, replacing the file atomically.</summary>
    public static void WriteLevel(string path, Level level) => AtomicFile.WriteText(path, Object(
        Field(LevelFileFormat.FormatVersion, LevelFileFormat.Version.ToString()),
        Field(LevelFileFormat.Name, Quoted(level.name)),
        Field(LevelFileFormat.Size, Size(level.size)),
        Field(LevelFileFormat.Items, Grid(level.items)),
        Field(LevelFileFormat.SizeDown, Size(level.sizeDown)),
        Field(LevelFileFormat.ItemsDown, Grid(level.itemsDown))));

    /// <summary>Writes the database listing <paramref name="levelFileNames"/> in play order to <paramref name="path"/>, atomically, with the <paramref name="notes"/> of those levels when there are any.</summary>
    public static void WriteDatabase(string path, IReadOnlyList<string> levelFileNames, DifficultyNotes? notes = null)
    {
        var kept = (notes ?? DifficultyNotes.None).Keeping(levelFileNames);
        var fields = new List<string>
        {
            Field(LevelFileFormat.FormatVersion, LevelFileFormat.Version.ToString()),
            Field(LevelFileFormat.Levels, List(levelFileNames.Select(Quoted), "  ")),
        };
        foreach (var (field, marked) in new[] { (LevelFileFormat.Breathers, kept.Breathers), (LevelFileFormat.Hard, kept.Hard), (LevelFileFormat.GreedyTraps, kept.GreedyTraps) })
        {
            if (marked.Count > 0)
            {
                fields.Add(Field(field, List(levelFileNames.Where(marked.Contains).Select(Quoted), "  ")));
            }
        }
        if (kept.Measures.Count > 0)
        {
            var measured = levelFileNames.Where(kept.Measures.ContainsKey).Select(name => $"{Quoted(name)}: {Measure(kept.Measures[name])}");
            fields.Add(Field(LevelFileFormat.Measures, Members(measured)));
        }
        AtomicFile.WriteText(path, Object([.. fields]));
    }

    private static string Object(params string[] fields) => $"{{\n{string.Join(",\n", fields)}\n}}\n";

    private static string Field(string name, string value) => $"  \"{name}\": {value}";

    private static string Size(Index2 size) => $"{{\"{LevelFileFormat.X}\": {size.x}, \"{LevelFileFormat.Y}\": {size.y}}}";

    private static string Grid(Level.IntArray[] columns) =>
        List(columns.Select(column => List(column.CubeProperty.Select(Item), "    ")), "  ");

    private static string List(IEnumerable<string> values, string indent)
    {
        var lines = values.Select(value => $"{indent}  {value}").ToList();
        return lines.Count == 0 ? "[]" : $"[\n{string.Join(",\n", lines)}\n{indent}]";
    }

    private static string Members(IEnumerable<string> members) => $"{{\n{string.Join(",\n", members.Select(member => $"    {member}"))}\n  }}";

    // Four decimals tell every figure that matters apart and keep the lines short.
    private static string Measure(StoredMeasure measure) =>
        $"{{\"{LevelFileFormat.Greedy}\": {Share(measure.Greedy)}, \"{LevelFileFormat.LookAhead}\": {Share(measure.LookAhead)}, " +
        $"\"{LevelFileFormat.WinningFirstDrops}\": {Share(measure.WinningFirstDrops)}, \"{LevelFileFormat.Fingerprint}\": {Quoted(measure.Fingerprint)}, " +
        $"\"{LevelFileFormat.HumanLike}\": {Share(measure.HumanLike)}, \"{LevelFileFormat.GreedyTrap}\": {(measure.GreedyTrap ? "true" : "false")}}}";

    private static string Share(double share) => Math.Round(share, 4).ToString("0.####", CultureInfo.InvariantCulture);

    // Enumeration names need no escaping.
    private static string Item(CubePropertys item) =>
        $"{{\"{nameof(CubePropertys.CubeType)}\": \"{item.CubeType}\", " +
        $"\"{nameof(CubePropertys.Current_Color)}\": \"{item.Current_Color}\", " +
        $"\"{nameof(CubePropertys.Spread_Direction)}\": \"{item.Spread_Direction}\", " +
        $"\"{nameof(CubePropertys.Spread_Color)}\": \"{item.Spread_Color}\"}}";

    private static string Quoted(string text) => JsonSerializer.Serialize(text, LevelTextJson.Default.String);
}
