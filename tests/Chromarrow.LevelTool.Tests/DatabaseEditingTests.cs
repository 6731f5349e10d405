/*
 * Edits the list of a levels folder through the tool and reads it back to see what changed. The
 * constructor notes the starting order before any command runs, and the tests compare later lists
 * with it. Commands number levels from 1, while the lists here are indexed from 0. Alongside the
 * order, the tests watch what an edit does to the difficulty notes and to the level files
 * themselves.
 */
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>add, move-up, move-down and remove on a levels folder: the list comes out as the database's own operations leave it.</summary>
public sealed class DatabaseEditingTests : IDisposable
{
    private readonly LevelsFolder _levels = new();
    private readonly IReadOnlyList<string> _listed;

    /// <summary>
    /// Field initialisers run before this body, so the folder exists by the time its list is read.
    /// </summary>
    public DatabaseEditingTests() => _listed = _levels.Listed();

    [Fact]
    public void Moving_a_level_up_swaps_it_with_the_one_before_and_moving_it_down_swaps_it_back()
    {
        var up = _levels.Run("move-up", "3");

        Assert.Equal(0, up.ExitCode);
        // Level 3 and the one before it sit at indices 2 and 1.
        Assert.Equal(Swapped(_listed, 1, 2), _levels.Listed());
        Assert.Contains("Level_003.json", _levels.Run("show", "2").Output.Split('\n')[0]);

        // The moved level now answers to number 2, so that is the number that takes it back.
        var down = _levels.Run("move-down", "2");

        Assert.Equal(0, down.ExitCode);
        Assert.Equal(_listed, _levels.Listed());
    }

    [Fact]
    public void Moving_and_removing_levels_keep_the_notes_of_the_levels_still_listed()
    {
        // The figures are the same for each level, but the last value carries the level's own
        // name, so a measure that ended up under another file would not compare equal.
        var measures = _listed.ToDictionary(name => name, name => new StoredMeasure(0.5, 0.25, 0.125, name.Replace(".json", "")));
        LevelsDatabaseWriter.WriteDatabase(_levels.Database, _listed, new DifficultyNotes(new HashSet<string> { "Level_002.json", "Level_004.json" }, measures));

        // After this the order is 002, 001, 003, 004, 005, so removing number 4 takes out
        // Level_004.json, one of the two breathers; its mark and its measure must go with it.
        _levels.Run("move-down", "1");
        _levels.Run("remove", "4");

        var notes = LevelsDatabaseLoader.ReadDifficultyNotes(_levels.Database);
        Assert.Equal(["Level_002.json"], notes.Breathers);
        // Both sides are sorted because only which levels have measures matters here, not their
        // order.
        Assert.Equal(_levels.Listed().Order(), notes.Measures.Keys.Order());
        Assert.Equal(measures["Level_005.json"], notes.Measures["Level_005.json"]);
    }

    [Theory]
    [InlineData("move-up", "1", "level 1 is already the first: nothing moved")]
    [InlineData("move-down", "5", "level 5 is already the last: nothing moved")]
    public void The_first_level_cannot_move_up_nor_the_last_down(string command, string number, string message)
    {
        var result = _levels.Run(command, number);

        // Exit code 1 means nothing was changed; a level file that breaks a rule gives 2 instead.
        Assert.Equal(1, result.ExitCode);
        Assert.Equal([message], result.ErrorLines);
        Assert.Equal(_listed, _levels.Listed());
    }

    [Fact]
    public void A_level_added_in_the_middle_pushes_the_later_ones_down_and_removing_it_brings_them_back()
    {
        var file = Path.Combine(_levels.Scratch, "Level_Extra.json");
        // The file starts outside the levels folder, so add has to copy it in as well as list it.
        File.Copy(Path.Combine(_levels.Folder, "Level_004.json"), file);

        var add = _levels.Run("add", file, "--at", "2");

        Assert.Equal(0, add.ExitCode);
        Assert.Equal([_listed[0], "Level_Extra.json", .. _listed.Skip(1)], _levels.Listed());
        Assert.True(File.Exists(Path.Combine(_levels.Folder, "Level_Extra.json")), "the new level was not copied into the levels folder");
        Assert.Contains("Level_002.json", _levels.Run("show", "3").Output.Split('\n')[0]);

        var remove = _levels.Run("remove", "2");

        Assert.Equal(0, remove.ExitCode);
        Assert.Equal(_listed, _levels.Listed());
        // remove only takes the name off the list; the file stays in the folder.
        Assert.True(File.Exists(Path.Combine(_levels.Folder, "Level_Extra.json")), "remove deleted the level file");
    }

    [Fact]
    public void A_level_added_without_a_place_comes_last_and_a_bare_name_finds_a_file_in_the_levels_folder()
    {
        // The copy is placed in the levels folder and not in the scratch folder, so the bare name
        // can only be found there.
        File.Copy(Path.Combine(_levels.Folder, "Level_001.json"), Path.Combine(_levels.Folder, "Level_006.json"));

        var result = _levels.Run("add", "Level_006.json");

        Assert.Equal(0, result.ExitCode);
        Assert.Equal([.. _listed, "Level_006.json"], _levels.Listed());
        Assert.Equal("added Level_006.json as level 6 of 6", result.Output.Trim());
    }

    [Fact]
    public void A_level_file_that_breaks_a_rule_is_not_added()
    {
        var file = Path.Combine(_levels.Scratch, "Broken.json");
        // Only the stored size changes, to 4 x 3, while the grid stays 3 x 3. If the text were not
        // found, Replace would return it unchanged and the level would be added, failing the test.
        File.WriteAllText(file, File.ReadAllText(Path.Combine(_levels.Folder, "Level_001.json")).Replace("\"x\": 3, \"y\": 3", "\"x\": 4, \"y\": 3"));

        var result = _levels.Run("add", file);

        Assert.Equal(2, result.ExitCode);
        Assert.Equal(["chromarrow-levels: Broken.json: size is 4 x 3 but the board is 3 x 3 (columns x rows)"], result.ErrorLines);
        Assert.Equal(_listed, _levels.Listed());
        Assert.False(File.Exists(Path.Combine(_levels.Folder, "Broken.json")));
    }

    /// <summary>
    /// Swaps two places, counted from 0, in a copy, so the list passed in stays as it was.
    /// </summary>
    private static List<string> Swapped(IReadOnlyList<string> list, int first, int second)
    {
        var swapped = list.ToList();
        (swapped[first], swapped[second]) = (swapped[second], swapped[first]);
        return swapped;
    }

    public void Dispose() => _levels.Dispose();
}
