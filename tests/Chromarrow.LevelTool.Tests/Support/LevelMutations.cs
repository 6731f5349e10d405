/*
 * Produces a repeatable stream of damaged texts from one level's JSON, each paired with a short
 * account of the damage for a failure message. Next flips between cutting up the raw text and
 * changing the parsed tree, and both start again from the unchanged level, so damage does not pile
 * up over calls. The draws share one seeded generator, so a case depends on the seed and on the
 * calls before it; adding, dropping or reordering a draw changes the cases that follow for the
 * same seed.
 */
using System.Text;
using System.Text.Json.Nodes;
using Chromarrow.Game.Board;

namespace Chromarrow.LevelTool.Tests.Support;

/// <summary>Seeded mutations of a level file's text, the way bad disks, bad editors and bad hands break one.</summary>
/// <remarks>Half the cases break the text itself; the other half keep it JSON and change one value, field or column.</remarks>
public sealed class LevelMutations(string level, int seed)
{
    private static readonly string[] Tokens =
    [
        "null", "true", "-1", "0", "16", "17", "1e9", "2147483648", "99999999999", "1.5", "[]", "{}", "\"\"",
        "\"\\u0000\"", "\"Color_99\"", "\"DirectionCube\"", "[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]", "\"x\":", ",", "]", "}",
    ];

    /// <summary>
    /// These nodes are shared by all instances and a node can have just one parent, so Replace
    /// clones an entry before putting it into a tree.
    /// </summary>
    private static readonly JsonNode?[] Values =
    [
        null, true, 0, -1, 1, 15, 16, 17, 64, 1000, int.MaxValue, int.MinValue, 2147483648L, 1.5, "", "\0", "Empty", "Static",
        "NormalCube", "DirectionCube", "Color_1", "Color_7", "Color_8", "One", "All_Direction_14", "up_0",
    ];

    private readonly Random _random = new(seed);

    /// <summary>The next mutated text and a few words on what was done to it.</summary>
    public (string Text, string Change) Next() => _random.Next(2) == 0 ? BreakText() : ChangeValue();

    private (string, string) BreakText()
    {
        // The position is at most the last index, so the level must not be empty. The length is 1
        // to 39 clipped to the rest: in a text of 100, position 90 and a draw of 25 give 10.
        var at = _random.Next(level.Length);
        var length = Math.Min(_random.Next(1, 40), level.Length - at);
        switch (_random.Next(5))
        {
            case 0:
                // The draw covers ASCII with its control characters and may hit the character
                // already there, which leaves the text as it was.
                var character = (char)_random.Next(0, 128);
                return (level[..at] + character + level[(at + 1)..], $"character {at} set to U+{(int)character:X4}");
            case 1:
                return (level.Remove(at, length), $"{length} characters cut at {at}");
            case 2:
                return (level.Insert(at, level.Substring(at, length)), $"{length} characters at {at} doubled");
            case 3:
                var token = Tokens[_random.Next(Tokens.Length)];
                return (level.Insert(at, token), $"{token} put in at {at}");
            default:
                // Position 0 leaves an empty text.
                return (level[..at], $"cut short at {at}");
        }
    }

    private (string, string) ChangeValue()
    {
        // Parsing afresh gives this case its own tree to change. The level must be a JSON object
        // with at least one non-null value, or the pick below has nothing to take.
        var root = JsonNode.Parse(level)!.AsObject();
        var places = new List<JsonNode>();
        Collect(root, places);
        var place = places[_random.Next(places.Count)];
        var change = _random.Next(5) switch
        {
            0 => Replace(place),
            1 => Remove(place),
            2 => AddColumns(root),
            3 => Resize(root),
            _ => ReplaceItem(root),
        };
        return (root.ToJsonString(), change);
    }

    /// <summary>
    /// Lists containers as well as the values inside them, so a pick may hit a whole grid or one
    /// field. The root is left out, which gives each place a parent to be replaced in or removed
    /// from. JSON null is a null reference here, with no node to list.
    /// </summary>
    private static void Collect(JsonNode node, List<JsonNode> places)
    {
        foreach (var child in node is JsonObject obj ? obj.Select(pair => pair.Value) : node is JsonArray array ? array : [])
        {
            if (child != null)
            {
                places.Add(child);
                Collect(child, places);
            }
        }
    }

    private string Replace(JsonNode place)
    {
        var value = Values[_random.Next(Values.Length)]?.DeepClone();
        // The path is read while the node is still attached, as a detached node no longer knows
        // where it was.
        var path = place.GetPath();
        place.ReplaceWith(value);
        return $"{path} set to {value?.ToJsonString() ?? "null"}";
    }

    private static string Remove(JsonNode place)
    {
        var path = place.GetPath();
        switch (place.Parent)
        {
            case JsonObject owner:
                owner.Remove(place.GetPropertyName());
                break;
            case JsonArray owner:
                owner.Remove(place);
                break;
        }
        return $"{path} removed";
    }

    // The size follows, so the wider grid passes the shape checks and reaches the size limit, the solver and the scene.
    private string AddColumns(JsonObject root)
    {
        var (grid, size) = _random.Next(2) == 0 ? ("items", "size") : ("itemsDown", "sizeDown");
        if (root[grid] is not JsonArray { Count: > 0 } columns || root[size] is not JsonObject sizes)
        {
            return "nothing changed";
        }
        // The draw is 1 to MaxColumns + 1, so the top draws pass the limit even when the grid
        // starts with one column.
        var copies = _random.Next(1, LevelLimits.MaxColumns + 2);
        for (var i = 0; i < copies; i++)
        {
            // Count grows with the loop, so a copy can itself be copied.
            columns.Add(columns[_random.Next(columns.Count)]!.DeepClone());
        }
        sizes["x"] = columns.Count;
        return $"{grid} given {copies} more columns";
    }

    // A valid item in place of another: the level still loads, but may no longer be winnable.
    private string ReplaceItem(JsonObject root)
    {
        var grid = _random.Next(2) == 0 ? "items" : "itemsDown";
        if (root[grid] is not JsonArray { Count: > 0 } columns || columns[_random.Next(columns.Count)] is not JsonArray { Count: > 0 } column)
        {
            return "nothing changed";
        }
        var row = _random.Next(column.Count);
        // The four names are drawn independently, so each is valid alone while the combination is
        // left to chance.
        var item = new JsonObject
        {
            ["CubeType"] = Pick<CubeType>(),
            ["Current_Color"] = Pick<CubeColor>(),
            ["Spread_Direction"] = Pick<Color_Spread_Direction>(),
            ["Spread_Color"] = Pick<CubeColor>(),
        };
        column[row] = item;
        return $"{grid} item at row {row} set to {item.ToJsonString()}";
    }

    private string Pick<T>()
        where T : struct, Enum
    {
        var names = Enum.GetNames<T>();
        return names[_random.Next(names.Length)];
    }

    /// <summary>
    /// Changes the size and leaves the grid alone, so the two usually disagree. Each side runs from
    /// -2 to two past its limit, which takes in negative, zero, fitting and oversized values.
    /// </summary>
    private string Resize(JsonObject root)
    {
        var size = _random.Next(2) == 0 ? "size" : "sizeDown";
        var x = _random.Next(-2, LevelLimits.MaxColumns + 3);
        var y = _random.Next(-2, LevelLimits.MaxRows + 3);
        root[size] = new JsonObject { ["x"] = x, ["y"] = y };
        return $"{size} set to {x} x {y}";
    }

    /// <summary>The text with every control character shown as its code, for a readable assertion message.</summary>
    public static string Shown(string text)
    {
        var shown = new StringBuilder();
        foreach (var character in text)
        {
            shown.Append(char.IsControl(character) && character != '\n' ? $"\\u{(int)character:X4}" : character);
        }
        return shown.ToString();
    }
}
