namespace Chromarrow.Tests.Content;

/// <summary>Level file text for tests: a small valid level whose parts can be swapped or left out (null).</summary>
public static class LevelText
{
    /// <summary>A database listing <paramref name="files"/>.</summary>
    public static string Database(params string[] files) =>
        $"{{\"formatVersion\": 1, \"levels\": [{string.Join(", ", files.Select(file => $"\"{file}\""))}]}}";

    /// <summary>One item with all four fields, or with the field named <paramref name="without"/> left out.</summary>
    public static string Item(
        string type = "\"Empty\"",
        string current = "\"Normal_Cube_Color\"",
        string direction = "\"Up_0\"",
        string colour = "\"Normal_Cube_Color\"",
        string? without = null)
    {
        (string Name, string Value)[] fields =
            [("CubeType", type), ("Current_Color", current), ("Spread_Direction", direction), ("Spread_Color", colour)];
        return Object(fields.Where(field => field.Name != without).Select(field => (field.Name, (string?)field.Value)));
    }

    /// <summary>An arrow cube item.</summary>
    public static string Arrow(string direction, string colour) =>
        Item("\"DirectionCube\"", $"\"{colour}\"", $"\"{direction}\"", $"\"{colour}\"");

    /// <summary>A size object.</summary>
    public static string Size(int x, int y) => $"{{\"x\": {x}, \"y\": {y}}}";

    /// <summary>
    /// The level: by default a 2 x 2 board (column 0: free, fixed block; column 1: filled, an up arrow cube
    /// in Color_2) and a 2 x 1 tray (a left arrow cube in Color_3, then nothing).
    /// </summary>
    public static string Level(
        string? version = "1",
        string? name = "\"Sample\"",
        string? size = null,
        string? items = null,
        string? sizeDown = null,
        string? itemsDown = null) => Object(
        [
            ("formatVersion", version),
            ("name", name),
            ("size", size ?? Size(2, 2)),
            ("items", items ?? Columns([Item(), Item("\"Static\"")], [Item("\"NormalCube\""), Arrow("Up_0", "Color_2")])),
            ("sizeDown", sizeDown ?? Size(2, 1)),
            ("itemsDown", itemsDown ?? Columns([Arrow("Left_2", "Color_3")], [Item()])),
        ]);

    /// <summary>An array of columns, each an array of items.</summary>
    public static string Columns(params string[][] columns) =>
        $"[{string.Join(", ", columns.Select(column => $"[{string.Join(", ", column)}]"))}]";

    /// <summary>A grid of <paramref name="columns"/> x <paramref name="rows"/> items, all <paramref name="item"/>.</summary>
    public static string Grid(int columns, int rows, string item) =>
        Columns([.. Enumerable.Range(0, columns).Select(_ => Enumerable.Repeat(item, rows).ToArray())]);

    private static string Object(IEnumerable<(string Name, string? Value)> fields) =>
        $"{{{string.Join(", ", fields.Where(field => field.Value is not null).Select(field => $"\"{field.Name}\": {field.Value}"))}}}";
}
