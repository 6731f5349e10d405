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
        Field(LevelFileFormat.Name, JsonSerializer.Serialize(level.name)),
        Field(LevelFileFormat.Size, Size(level.size)),
        Field(LevelFileFormat.Items, Grid(level.items)),
        Field(LevelFileFormat.SizeDown, Size(level.sizeDown)),
        Field(LevelFileFormat.ItemsDown, Grid(level.itemsDown))));

    /// <summary>Writes the database listing <paramref name="levelFileNames"/> in play order to <paramref name="path"/>, atomically.</summary>
    public static void WriteDatabase(string path, IEnumerable<string> levelFileNames) => AtomicFile.WriteText(path, Object(
        Field(LevelFileFormat.FormatVersion, LevelFileFormat.Version.ToString()),
        Field(LevelFileFormat.Levels, List(levelFileNames.Select(name => JsonSerializer.Serialize(name)), "  "))));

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

    // Enumeration names need no escaping.
    private static string Item(CubePropertys item) =>
        $"{{\"{nameof(CubePropertys.CubeType)}\": \"{item.CubeType}\", " +
        $"\"{nameof(CubePropertys.Current_Color)}\": \"{item.Current_Color}\", " +
        $"\"{nameof(CubePropertys.Spread_Direction)}\": \"{item.Spread_Direction}\", " +
        $"\"{nameof(CubePropertys.Spread_Color)}\": \"{item.Spread_Color}\"}}";
}
