/*
 * Checks LevelsDatabaseWriter by writing levels to a temporary folder, then either loading them
 * again with LevelsDatabaseLoader or looking at the text on disk. Sample supplies a level that
 * holds each kind of item, in a name and colour chosen by the caller so that two samples can be
 * told apart. A round trip must lose nothing, and a write must replace an existing file without
 * leaving another beside it.
 */
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;

namespace Chromarrow.Tests.Content;

public sealed class LevelsDatabaseWriterTests
{
    [Fact]
    public void Levels_written_and_listed_read_back_unchanged()
    {
        using var folder = new LevelFolder();
        Level[] levels = [Sample("Written first", CubeColor.Color_7), Sample("Written second", CubeColor.Static_Cube_Color)];

        LevelsDatabaseWriter.WriteLevel(System.IO.Path.Combine(folder.Path, "One.json"), levels[0]);
        LevelsDatabaseWriter.WriteLevel(System.IO.Path.Combine(folder.Path, "Two.json"), levels[1]);
        // The list runs against the order of writing, so Two.json must come back as the first
        // level.
        LevelsDatabaseWriter.WriteDatabase(System.IO.Path.Combine(folder.Path, LevelsDatabaseLoader.DatabaseFileName), ["Two.json", "One.json"]);
        var database = LevelsDatabaseLoader.Load(folder.Path, 9, 16);

        // Compares the levels member by member, not by reference; strict also fails on extra
        // members or elements.
        Assert.Equivalent(new[] { levels[1], levels[0] }, database.database.Select(entry => entry.level), strict: true);
    }

    [Fact]
    public void Writing_replaces_the_file_and_leaves_no_temporary_file()
    {
        using var folder = new LevelFolder().With("Level.json", "old text");
        var path = System.IO.Path.Combine(folder.Path, "Level.json");

        LevelsDatabaseWriter.WriteLevel(path, Sample("New", CubeColor.Color_1));

        Assert.Contains("\"name\": \"New\"", File.ReadAllText(path));
        // The folder must hold exactly this one path, so a temporary file left in it would show up
        // here.
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Items_are_written_by_name_one_to_a_line()
    {
        using var folder = new LevelFolder();
        var path = System.IO.Path.Combine(folder.Path, "Level.json");

        LevelsDatabaseWriter.WriteLevel(path, Sample("Named", CubeColor.Color_4));

        // The line is matched whole, with six spaces before it and no comma after: this item is
        // the last row of its column in the sample.
        Assert.Contains(
            "      {\"CubeType\": \"DirectionCube\", \"Current_Color\": \"Color_4\", \"Spread_Direction\": \"All_Direction_14\", \"Spread_Color\": \"Color_4\"}",
            File.ReadAllLines(path));
    }

    // Every kind of item, a board of 3 x 2 and a tray of 2 x 2.
    private static Level Sample(string name, CubeColor colour)
    {
        // Gives both colour fields the same colour, so callers vary a whole sample with one
        // argument.
        CubePropertys Item(CubeType type, Color_Spread_Direction direction) => new(type, colour, direction, colour);
        return new Level
        {
            name = name,
            size = new Index2(3, 2),
            items =
            [
                new([Item(CubeType.Empty, Color_Spread_Direction.Up_0), Item(CubeType.Static, Color_Spread_Direction.Down_1)]),
                new([Item(CubeType.NormalCube, Color_Spread_Direction.One), Item(CubeType.DirectionCube, Color_Spread_Direction.All_Direction_14)]),
                new([Item(CubeType.DirectionCube, Color_Spread_Direction.Up_Left_Right_12), Item(CubeType.Empty, Color_Spread_Direction.Left_2)]),
            ],
            sizeDown = new Index2(2, 2),
            itemsDown =
            [
                new([Item(CubeType.DirectionCube, Color_Spread_Direction.Down_Right_8), Item(CubeType.Empty, Color_Spread_Direction.Up_0)]),
                new([Item(CubeType.DirectionCube, Color_Spread_Direction.One), Item(CubeType.DirectionCube, Color_Spread_Direction.Left_Right_9)]),
            ],
        };
    }
}
