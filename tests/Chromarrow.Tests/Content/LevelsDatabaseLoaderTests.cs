/*
 * Tests how LevelsDatabaseLoader.Load turns a levels folder into numbered levels, and the one-line
 * LevelDataException it throws when something in the folder is wrong. LevelText builds JSON whose
 * parts can be swapped, LevelFolder writes it beside the database file that lists it, and Load
 * reads both, given the counts of colour materials and arrow pictures. An error message starts
 * with the file at fault and, for a level file, its number in the list. Valid folders are checked
 * through the returned database, which numbers its levels from one.
 */
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;
using Chromarrow.Tests.Support;
using static Chromarrow.Tests.Content.LevelText;

namespace Chromarrow.Tests.Content;

public sealed class LevelsDatabaseLoaderTests
{
    /// <summary>
    /// Load is given counts, not the materials and pictures themselves. These two cover the colours
    /// and directions of the sample level, so tests that pass both meet no fault from them.
    /// </summary>
    private const int Materials = 9;
    private const int Pictures = 16;

    public static TheoryData<string, string> BrokenLevels() => new()
    {
        { Level(items: "[]"), "the board has no column" },
        { Level(itemsDown: "[]"), "the tray has no column" },
        { Level(items: Columns([], [])), "board column 0: has no row" },
        { Level(items: Columns([Item(), Item()], [Item()])), "board column 1: has length 1 where column 0 has length 2" },
        { Level(itemsDown: Columns([Item()], [Item(), Item()])), "tray column 1: has length 2 where column 0 has length 1" },
        { Level(size: Size(3, 2)), "size is 3 x 2 but the board is 2 x 2 (columns x rows)" },
        { Level(sizeDown: Size(2, 2)), "sizeDown is 2 x 2 but the tray is 2 x 1 (columns x rows)" },
        { Level(itemsDown: Columns([Item()], [Item("\"NormalCube\"")])), "the tray holds no arrow cube" },
        { Level(items: Columns([Item("\"Static\""), Item("\"NormalCube\"")], [Item("\"NormalCube\""), Arrow("Up_0", "Color_2")])), "the board has no free cell" },
        { Level(items: Columns([Item("\"Emptty\""), Item()], [Item(), Item()])), "board column 0, row 0: unknown CubeType \"Emptty\"" },
        { Level(items: Columns([Item(), Item()], [Item(), Item(current: "\"Color_8\"")])), "board column 1, row 1: unknown CubeColor \"Color_8\"" },
        { Level(itemsDown: Columns([Item(direction: "\"up_0\"")], [Item()])), "tray column 0, row 0: unknown Color_Spread_Direction \"up_0\"" },
        { Level(itemsDown: Columns([Item()], [Item(type: "3")])), "tray column 1, row 0: field \"CubeType\" must be a CubeType name in quotes" },
        { Level(items: Columns([Item(), Item()], [Item(without: "Spread_Color"), Item()])), "board column 1, row 0: missing field \"Spread_Color\"" },
        { Level(items: Columns([Item(), "[]"], [Item(), Item()])), "board column 0, row 1: must be a JSON object" },
        { Level(items: $"[{Item()}]"), "board column 0: must be an array of items" },
        { Level(items: "{}"), "field \"items\" must be an array" },
        { Level(name: null), "missing field \"name\"" },
        { Level(name: "7"), "field \"name\" must be text" },
        { Level(sizeDown: "[]"), "sizeDown: must be a JSON object" },
        { Level(size: "{\"x\": 2}"), "size: missing field \"y\"" },
        { Level(size: "{\"x\": 2.5, \"y\": 2}"), "size: field \"x\" must be a whole number" },
        { Level(version: null), "missing field \"formatVersion\"" },
        { Level(version: "2"), "formatVersion 2 is not supported (this game reads 1)" },
        { Level(size: Size(17, 2)), "size: 17 x 2 (columns x rows) is larger than 16 x 16, the most a board or tray may be" },
        { Level(sizeDown: Size(2, 17)), "sizeDown: 2 x 17 (columns x rows) is larger than 16 x 16, the most a board or tray may be" },
        { Level(items: Grid(17, 2, Item())), "the board has 17 columns; a board or tray has at most 16" },
        { Level(itemsDown: Grid(1, 17, Arrow("Up_0", "Color_1"))), "tray column 0: has 17 rows; a board or tray has at most 16" },
        { Level(sizeDown: Size(16, 1), itemsDown: Grid(16, 1, Arrow("Up_0", "Color_1"))), "the tray holds 16 arrow cubes; a tray holds at most 15" },
        { "[]", "must hold a JSON object" },
        { "{\"formatVersion\": 1,\n  \"name\": Sample}", "malformed JSON at line 2, byte 11: " },
    };

    [Fact]
    public void A_level_as_large_as_the_limit_loads()
    {
        // Fifteen columns of one arrow cube each reach the limit of 15 cubes; a sixteenth would
        // still fit the column limit but break this one.
        var tray = Grid(15, 1, Arrow("Up_0", "Color_1"));
        using var folder = new LevelFolder()
            .With(LevelsDatabaseLoader.DatabaseFileName, Database("Level_001.json"))
            .With("Level_001.json", Level(size: Size(16, 16), items: Grid(16, 16, Item()), sizeDown: Size(15, 1), itemsDown: tray));

        var level = LevelsDatabaseLoader.Load(folder.Path, Materials, Pictures).GetLevelDBItem(1).level!;

        // itemsDown is an array of columns, so its length is the tray's width.
        Assert.Equal((16, 16, 15), (level.size.x, level.size.y, level.itemsDown.Length));
    }

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_reported_in_one_line_with_file_level_place_and_fault(string level, string fault)
    {
        using var folder = new LevelFolder()
            .With(LevelsDatabaseLoader.DatabaseFileName, Database("Level_001.json"))
            .With("Level_001.json", level);

        var error = Assert.Throws<LevelDataException>(() => LevelsDatabaseLoader.Load(folder.Path, Materials, Pictures));

        Assert.StartsWith("Level_001.json (level 1): ", error.Message);
        // A fragment is enough here, because the malformed JSON message goes on after the position
        // it gives.
        Assert.Contains(fault, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// The fault lies in the sample's tray cube at column 0, row 0, which has Color_3 and Left_2.
    /// Pictures count from 0, so two of them serve directions 0 and 1 and leave Left_2 without one.
    /// Each row lowers one count and keeps the other high enough, so the two checks are tested
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(4, Pictures, "tray column 0, row 0: Spread_Color Color_3 has no colour material (there are 4)")]
    [InlineData(Materials, 2, "tray column 0, row 0: Spread_Direction Left_2 has no arrow picture (there are 2)")]
    public void An_arrow_cube_needs_a_colour_material_and_an_arrow_picture(int materials, int pictures, string fault)
    {
        using var folder = new LevelFolder()
            .With(LevelsDatabaseLoader.DatabaseFileName, Database("Level_001.json"))
            .With("Level_001.json", Level());

        var error = Assert.Throws<LevelDataException>(() => LevelsDatabaseLoader.Load(folder.Path, materials, pictures));

        Assert.Equal($"Level_001.json (level 1): {fault}", error.Message);
    }

    [Fact]
    public void Colours_and_patterns_of_items_that_are_not_arrow_cubes_need_no_material_or_picture()
    {
        // The empty item at column 0, row 0 has Color_7 and One, more than three materials and one
        // picture can serve, and must still pass. The arrow cubes keep to Color_1 and Up_0, which
        // are covered. The tray is replaced as well, since the sample's own Color_3, Left_2 cube
        // would fail.
        var items = Columns([Item(direction: "\"One\"", colour: "\"Color_7\""), Item()], [Item(), Arrow("Up_0", "Color_1")]);
        using var folder = new LevelFolder()
            .With(LevelsDatabaseLoader.DatabaseFileName, Database("Level_001.json"))
            .With("Level_001.json", Level(items: items, itemsDown: Columns([Arrow("Up_0", "Color_1")], [Item()])));

        var database = LevelsDatabaseLoader.Load(folder.Path, materialCount: 3, pictureCount: 1);

        Assert.Equal(1, database.LevelsAmount);
    }

    /// <summary>
    /// Null stands for no database file at all, an empty string for an empty one. Entries count
    /// from 1, so the 7 after a good name is entry 2. A path with a parent step, a bare ".." and a
    /// name holding a NUL character (a JSON escape) must get the message about names, not one about
    /// reading. In the last row the database is sound but its second level file is absent, so the
    /// error names that file and level 2.
    /// </summary>
    [Theory]
    [InlineData(null, "LevelsDatabase.asset: cannot be read: ")]
    [InlineData("", "LevelsDatabase.asset: malformed JSON at line 1, byte 1: ")]
    [InlineData("{\"formatVersion\": 1, \"levels\": []}", "LevelsDatabase.asset: lists no level")]
    [InlineData("{\"formatVersion\": 1}", "LevelsDatabase.asset: missing field \"levels\"")]
    [InlineData("{\"formatVersion\": 0, \"levels\": [\"Level_001.json\"]}", "LevelsDatabase.asset: formatVersion 0 is not supported")]
    [InlineData("{\"formatVersion\": 1, \"levels\": [\"Level_001.json\", 7]}", "LevelsDatabase.asset: entry 2: must be the name of a level file in the same folder")]
    [InlineData("{\"formatVersion\": 1, \"levels\": [\"../Level_001.json\"]}", "LevelsDatabase.asset: entry 1: must be the name of a level file in the same folder")]
    [InlineData("{\"formatVersion\": 1, \"levels\": [\"..\"]}", "LevelsDatabase.asset: entry 1: must be the name of a level file in the same folder")]
    [InlineData("{\"formatVersion\": 1, \"levels\": [\"Level\\u0000_001.json\"]}", "LevelsDatabase.asset: entry 1: must be the name of a level file in the same folder")]
    [InlineData("{\"formatVersion\": 1, \"levels\": [\"Level_001.json\", \"Level_009.json\"]}", "Level_009.json (level 2): cannot be read: ")]
    public void A_missing_empty_or_broken_database_is_reported_in_one_line(string? database, string fragment)
    {
        // The first level file is present and valid in each case, so the fault cannot come from
        // it.
        using var folder = new LevelFolder().With("Level_001.json", Level());
        if (database is not null)
        {
            folder.With(LevelsDatabaseLoader.DatabaseFileName, database);
        }

        var error = Assert.Throws<LevelDataException>(() => LevelsDatabaseLoader.Load(folder.Path, Materials, Pictures));

        // Only the start is compared, since messages such as "cannot be read: " go on with details
        // of the failure.
        Assert.StartsWith(fragment, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// MemberData looks up the named member in the test class itself, so the shared list is passed
    /// on here.
    /// </summary>
    public static TheoryData<string, string> SpecialKinds => SpecialFiles.Kinds;

    [Theory]
    [MemberData(nameof(SpecialKinds))]
    public void A_level_file_that_is_not_a_regular_file_is_reported_in_one_line(string kind, string words)
    {
        // Comes first, so that nothing is created on a system where the test is skipped.
        SpecialFiles.SkipUnlessLinux();
        using var folder = new LevelFolder().With(LevelsDatabaseLoader.DatabaseFileName, Database("Level_001.json"));
        SpecialFiles.Make(kind, Path.Combine(folder.Path, "Level_001.json"));

        var error = Assert.Throws<LevelDataException>(() => LevelsDatabaseLoader.Load(folder.Path, Materials, Pictures));

        Assert.Equal($"Level_001.json (level 1): cannot be read: it is {words}, not a regular file", error.Message);
    }

    [Fact]
    public void A_level_file_larger_than_the_limit_is_reported_without_reading_it_whole()
    {
        // The level is valid and JSON allows trailing spaces, so size is the only fault. The
        // padding alone equals the limit, and the level's own text takes the file over it.
        using var folder = new LevelFolder()
            .With(LevelsDatabaseLoader.DatabaseFileName, Database("Level_001.json"))
            .With("Level_001.json", Level() + new string(' ', LevelsDatabaseLoader.MaxFileBytes));

        var error = Assert.Throws<LevelDataException>(() => LevelsDatabaseLoader.Load(folder.Path, Materials, Pictures));

        Assert.Equal($"Level_001.json (level 1): cannot be read: it holds more than {LevelsDatabaseLoader.MaxFileBytes} bytes", error.Message);
    }

    [Fact]
    public void The_levels_are_numbered_from_one_in_the_database_order()
    {
        // B.json is listed before A.json, so numbering by sorted file name would fail the check
        // below.
        using var folder = new LevelFolder()
            .With(LevelsDatabaseLoader.DatabaseFileName, Database("B.json", "A.json"))
            .With("A.json", Level(name: "\"First file\""))
            .With("B.json", Level(name: "\"Second file\""));

        var database = LevelsDatabaseLoader.Load(folder.Path, Materials, Pictures);

        Assert.Equal([(1, "Second file"), (2, "First file")], database.database.Select(entry => (entry.number, entry.level!.name)));
    }

    [Fact]
    public void A_level_is_read_with_every_field_of_every_item()
    {
        using var folder = new LevelFolder()
            .With(LevelsDatabaseLoader.DatabaseFileName, Database("Level_001.json"))
            .With("Level_001.json", Level());

        var level = LevelsDatabaseLoader.Load(folder.Path, Materials, Pictures).GetLevelDBItem(1).level!;

        Assert.Equal(new Index2(2, 2), level.size);
        Assert.Equal(new Index2(2, 1), level.sizeDown);
        // Matches LevelText.Item() with its default values; the expected items below change only
        // what the sample level changes.
        var plain = new CubePropertys(CubeType.Empty, CubeColor.Normal_Cube_Color, Color_Spread_Direction.Up_0, CubeColor.Normal_Cube_Color);
        // The outer index is the column and the inner one the row: column 0 holds a free cell,
        // then a fixed block.
        Assert.Equal([plain, plain with { CubeType = CubeType.Static }], level.items[0].CubeProperty);
        // LevelText.Arrow writes one colour into both colour fields, hence Color_2 twice.
        Assert.Equal(
            [plain with { CubeType = CubeType.NormalCube }, new(CubeType.DirectionCube, CubeColor.Color_2, Color_Spread_Direction.Up_0, CubeColor.Color_2)],
            level.items[1].CubeProperty);
        Assert.Equal([new CubePropertys(CubeType.DirectionCube, CubeColor.Color_3, Color_Spread_Direction.Left_2, CubeColor.Color_3)], level.itemsDown[0].CubeProperty);
        Assert.Equal([plain], level.itemsDown[1].CubeProperty);
    }
}
