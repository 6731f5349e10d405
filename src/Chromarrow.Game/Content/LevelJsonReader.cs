/*
 * Reads the version, the name, then size and grid of the board and of the tray, and stops at the
 * first fault with an exception made by a ContentSite. ReadGrid goes through ReadColumn to
 * ReadItem, narrowing the site on the way so that a failure is tied to its column or item. Only
 * upper limits and the form of fields are tested here; LevelChecks judges whether sizes and grids
 * agree.
 */
using System.Text.Json;
using Chromarrow.Game.Board;

namespace Chromarrow.Game.Content;

/// <summary>Turns the JSON of one level file into a <see cref="Level"/>.</summary>
/// <remarks>Grids beyond <see cref="LevelLimits"/> are refused before their items are read, so an oversized file costs nothing.</remarks>
internal static class LevelJsonReader
{
    /// <summary>The level held by <paramref name="root"/>; its shape is checked apart.</summary>
    public static Level Read(JsonElement root, ContentSite site)
    {
        // Comes before the other fields, so a file of another layout is reported by its version
        // and not by whichever field it lacks.
        JsonInput.CheckFormatVersion(root, site);
        return new Level
        {
            name = JsonInput.Text(root, LevelFileFormat.Name, site),
            size = ReadSize(root, LevelFileFormat.Size, site),
            items = ReadGrid(root, LevelFileFormat.Items, ContentSite.Board, site),
            sizeDown = ReadSize(root, LevelFileFormat.SizeDown, site),
            itemsDown = ReadGrid(root, LevelFileFormat.ItemsDown, ContentSite.Tray, site),
        };
    }

    private static Index2 ReadSize(JsonElement root, string name, ContentSite site)
    {
        var size = JsonInput.Field(root, name, site);
        var at = site.At(name);
        var read = new Index2(JsonInput.Int(size, LevelFileFormat.X, at), JsonInput.Int(size, LevelFileFormat.Y, at));
        // Only the upper bounds count here: 0 x 5 or a negative size passes, and is left to
        // LevelChecks.CheckShape, which demands the grid's real size.
        return read.x <= LevelLimits.MaxColumns && read.y <= LevelLimits.MaxRows
            ? read
            : throw at.Fail($"{read.x} x {read.y} (columns x rows) is larger than {LevelLimits.GridText}, the most a board or tray may be");
    }

    /// <summary>
    /// The outer array holds columns and each inner one its rows, so an item sits at [x][z]. An
    /// empty array gives an empty grid, not a failure.
    /// </summary>
    private static Level.IntArray[] ReadGrid(JsonElement root, string name, string grid, ContentSite site)
    {
        var columns = JsonInput.Array(root, name, site);
        if (columns.GetArrayLength() > LevelLimits.MaxColumns)
        {
            throw site.Fail($"the {grid} has {columns.GetArrayLength()} columns; a board or tray has at most {LevelLimits.MaxColumns}");
        }
        var read = new Level.IntArray[columns.GetArrayLength()];
        var x = 0;
        foreach (var column in columns.EnumerateArray())
        {
            read[x] = ReadColumn(column, grid, x, site);
            x++;
        }
        return read;
    }

    /// <summary>
    /// Columns of unequal length pass, since each is held to MaxRows on its own.
    /// </summary>
    private static Level.IntArray ReadColumn(JsonElement column, string grid, int x, ContentSite site)
    {
        if (column.ValueKind != JsonValueKind.Array)
        {
            throw site.AtColumn(grid, x).Fail("must be an array of items");
        }
        if (column.GetArrayLength() > LevelLimits.MaxRows)
        {
            throw site.AtColumn(grid, x).Fail($"has {column.GetArrayLength()} rows; a board or tray has at most {LevelLimits.MaxRows}");
        }
        var items = new CubePropertys[column.GetArrayLength()];
        var z = 0;
        foreach (var item in column.EnumerateArray())
        {
            items[z] = ReadItem(item, site.AtItem(grid, x, z));
            z++;
        }
        return new Level.IntArray(items);
    }

    /// <summary>
    /// The constructor takes its arguments by position and two are CubeColor, so swapping those
    /// would still compile. Through nameof the property names are also the JSON field names:
    /// renaming a property changes the file format.
    /// </summary>
    private static CubePropertys ReadItem(JsonElement item, ContentSite site) => new(
        JsonInput.Name<CubeType>(item, nameof(CubePropertys.CubeType), site),
        JsonInput.Name<CubeColor>(item, nameof(CubePropertys.Current_Color), site),
        JsonInput.Name<Color_Spread_Direction>(item, nameof(CubePropertys.Spread_Direction), site),
        JsonInput.Name<CubeColor>(item, nameof(CubePropertys.Spread_Color), site));
}
