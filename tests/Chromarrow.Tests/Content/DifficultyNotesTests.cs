/*
 * Checks how the breathers, hard levels, greedy traps and measured figures stored in the level
 * database survive writing and reading, and how broken ones are reported. The tests work on a real
 * database file in a temporary LevelFolder, written by LevelsDatabaseWriter or by hand, and read
 * it with LevelsDatabaseLoader. The last test covers LevelFingerprint, the value stored with the
 * figures that ties them to the level's content.
 */
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;
using Chromarrow.Tests.Board.Rules;

namespace Chromarrow.Tests.Content;

/// <summary>The database's difficulty notes: breathers and stored figures, written and read back, kept out of the game's way.</summary>
public sealed class DifficultyNotesTests
{
    /// <summary>
    /// Shared by the tests, so a variation is made with a copy. Gone.json is in no level list, and
    /// 2 / 3.0 has more decimals than the file keeps; both are there to come back changed.
    /// </summary>
    private static readonly DifficultyNotes Notes = new(
        new HashSet<string> { "B.json" },
        new Dictionary<string, StoredMeasure>
        {
            ["A.json"] = new(0.25, 2 / 3.0, 0.1, "00000000000000aa", 0.05, GreedyTrap: true),
            ["B.json"] = new(1, 1, 0.5, "00000000000000bb", 0.9),
        })
    {
        Hard = new HashSet<string> { "A.json" },
        GreedyTraps = new HashSet<string> { "A.json", "Gone.json" },
    };

    [Fact]
    public void Notes_written_with_the_list_read_back_for_the_levels_listed_and_the_game_loads_the_database_as_before()
    {
        using var folder = new LevelFolder();
        LevelsDatabaseWriter.WriteLevel(System.IO.Path.Combine(folder.Path, "A.json"), BoardSketch.Level(". .", "9/1"));
        LevelsDatabaseWriter.WriteLevel(System.IO.Path.Combine(folder.Path, "B.json"), BoardSketch.Level(". . .", "9/2"));
        var path = System.IO.Path.Combine(folder.Path, LevelsDatabaseLoader.DatabaseFileName);

        // The list puts B.json before A.json, the reverse of the order in which Notes holds the
        // measures.
        LevelsDatabaseWriter.WriteDatabase(path, ["B.json", "A.json"], Notes with { Breathers = new HashSet<string> { "B.json", "Gone.json" } });
        var read = LevelsDatabaseLoader.ReadDifficultyNotes(path);

        // Gone.json was given as a breather and as a greedy trap, and is absent from both sets
        // because the written list does not name it.
        Assert.Equal(["B.json"], read.Breathers);
        Assert.Equal(["A.json"], read.Hard);
        Assert.Equal(["A.json"], read.GreedyTraps);
        // Figures are kept to four decimals: 2/3 comes back as 0.6667, while 0.25, 0.1 and 0.05
        // are unchanged.
        Assert.Equal(new StoredMeasure(0.25, 0.6667, 0.1, "00000000000000aa", 0.05, GreedyTrap: true), read.Measures["A.json"]);
        Assert.Equal(Notes.Measures["B.json"], read.Measures["B.json"]);
        // The game's own loader has to accept a database with notes in it. The last two arguments
        // are the numbers of cube colours and arrow pictures.
        Assert.Equal(2, LevelsDatabaseLoader.Load(folder.Path, 9, 16).LevelsAmount);
        // Pins the layout of one line per level. The comma at the end shows that another entry
        // follows, so the measures are written in the order of the level list.
        Assert.Contains("    \"B.json\": {\"greedy\": 1, \"lookAhead\": 1, \"winningFirstDrops\": 0.5, \"fingerprint\": \"00000000000000bb\", \"humanLike\": 0.9, \"greedyTrap\": false},", File.ReadAllLines(path));
    }

    [Fact]
    public void A_database_without_notes_has_none_and_is_written_without_them()
    {
        // There is no A.json in the folder: reading the notes and writing the database need only
        // the database file.
        using var folder = new LevelFolder().With(LevelsDatabaseLoader.DatabaseFileName, "{\"formatVersion\": 1, \"levels\": [\"A.json\"]}");
        var path = System.IO.Path.Combine(folder.Path, LevelsDatabaseLoader.DatabaseFileName);

        var read = LevelsDatabaseLoader.ReadDifficultyNotes(path);
        LevelsDatabaseWriter.WriteDatabase(path, ["A.json"], read);

        Assert.Empty(read.Breathers);
        Assert.Empty(read.Hard);
        Assert.Empty(read.GreedyTraps);
        Assert.Empty(read.Measures);
        // Empty notes must leave out their fields altogether, not write them as empty arrays or
        // objects.
        Assert.DoesNotContain("breathers", File.ReadAllText(path));
        Assert.DoesNotContain("hard", File.ReadAllText(path));
        Assert.DoesNotContain("measures", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("\"breathers\": \"A.json\"", "LevelsDatabase.asset: field \"breathers\" must be an array")]
    [InlineData("\"breathers\": [\"../A.json\"]", "LevelsDatabase.asset: breathers entry 1: must be the name of a level file in the same folder")]
    [InlineData("\"measures\": []", "LevelsDatabase.asset: measures: must be a JSON object of figures by level file name")]
    [InlineData("\"measures\": {\"A.json\": {\"greedy\": 2, \"lookAhead\": 1, \"winningFirstDrops\": 1, \"fingerprint\": \"f\"}}", "LevelsDatabase.asset: measures of A.json: field \"greedy\" must be a number from 0 to 1")]
    [InlineData("\"measures\": {\"A.json\": {\"greedy\": 1, \"lookAhead\": 1, \"winningFirstDrops\": 1}}", "LevelsDatabase.asset: measures of A.json: missing field \"fingerprint\"")]
    [InlineData("\"measures\": {\"A.json\": {\"greedy\": 1, \"lookAhead\": 1, \"winningFirstDrops\": 1, \"fingerprint\": \"f\", \"humanLike\": 0.5, \"greedyTrap\": 1}}", "LevelsDatabase.asset: measures of A.json: field \"greedyTrap\" must be true or false")]
    [InlineData("\"hard\": [3]", "LevelsDatabase.asset: hard entry 1: must be the name of a level file in the same folder")]
    public void Broken_notes_are_reported_in_one_line(string field, string message)
    {
        // Doubled braces stand for single ones in an interpolated string. The broken field is put
        // into a database that is otherwise valid, so the message can only be about that field.
        using var folder = new LevelFolder().With(LevelsDatabaseLoader.DatabaseFileName, $"{{\"formatVersion\": 1, \"levels\": [\"A.json\"], {field}}}");

        var error = Assert.Throws<LevelDataException>(() => LevelsDatabaseLoader.ReadDifficultyNotes(System.IO.Path.Combine(folder.Path, LevelsDatabaseLoader.DatabaseFileName)));

        // The whole message is compared: it begins with the file name without its folder, and
        // entries are counted from 1.
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void The_fingerprint_changes_with_anything_that_plays_and_not_with_the_name()
    {
        var level = BoardSketch.Level(". . .|. # .", "9/1", "0/2");
        var fingerprint = LevelFingerprint.Of(level);
        // Built a second time from the same sketch, so the equal fingerprint below also shows that
        // it depends on content and not on the object.
        var renamed = BoardSketch.Level(". . .|. # .", "9/1", "0/2");
        renamed.name = "Another name";

        Assert.Matches("^[0-9a-f]{16}$", fingerprint);
        Assert.Equal(fingerprint, LevelFingerprint.Of(renamed));
        // One change at a time from the first sketch: a board cell, the number after a tray cube's
        // slash, the number before it, the order of the tray, and an added column.
        Assert.All(
            [
                BoardSketch.Level(". . .|. o .", "9/1", "0/2"),
                BoardSketch.Level(". . .|. # .", "9/1", "0/3"),
                BoardSketch.Level(". . .|. # .", "9/1", "1/2"),
                BoardSketch.Level(". . .|. # .", "0/2", "9/1"),
                BoardSketch.Level(". . . .|. # . .", "9/1", "0/2"),
            ],
            changed => Assert.NotEqual(fingerprint, LevelFingerprint.Of(changed)));
    }
}
