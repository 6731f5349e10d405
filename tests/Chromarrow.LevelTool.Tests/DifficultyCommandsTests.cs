/*
 * Runs the level tool's commands on a folder of five levels and checks what they print, their exit
 * codes and what they leave in the database. Tests talk to the tool only through Run, edit level
 * files as plain text between runs, and read the stored marks and figures back with
 * LevelsDatabaseLoader. The order of runs matters: figures exist only after measure, and they
 * count as current only while the level's fingerprint still matches.
 */
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>measure stores each level's difficulty figures, breather, hard and greedy-trap mark a level, and validate judges the curve from what is stored.</summary>
public sealed class DifficultyCommandsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a test may rewrite files
    /// here without disturbing the next one.
    /// </summary>
    private readonly LevelsFolder _levels = new();

    [Fact]
    public void Measure_stores_the_figures_of_levels_without_current_ones_and_keeps_the_rest()
    {
        var first = _levels.Run("measure");
        var path = Path.Combine(_levels.Folder, "Level_002.json");
        // Changing the cube's arms gives level 2 a new fingerprint, so the second measure redoes
        // this one level and keeps the other four. With the new arms the level has no winning
        // line, hence the zeros expected below.
        File.WriteAllText(path, File.ReadAllText(path).Replace("Left_Right_9", "One"));
        var second = _levels.Run("measure");

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.EndsWith("stored the figures of 5 levels; 0 levels had current ones", first.Output.Trim());
        Assert.Contains("level 4 (Level_004.json): human-like 100.0 %, greedy 100.0 %, look-ahead 100.0 %, winning first drops 100 %", first.Output);
        Assert.Equal(
            ["level 2 (Level_002.json): human-like 0.0 %, greedy 0.0 %, look-ahead 0.0 %, winning first drops 0 %", "stored the figures of 1 level; 4 levels had current ones"],
            second.Output.Trim().Split('\n'));
        var notes = LevelsDatabaseLoader.ReadDifficultyNotes(_levels.Database);
        Assert.Equal(_levels.Listed().Order(), notes.Measures.Keys.Order());
        // The fingerprint is worked out from the file as it stands after the edit, which proves
        // the second run replaced the stored one.
        Assert.Equal(LevelFingerprint.Of(LevelsDatabaseLoader.LoadLevel(_levels.Folder, "Level_002.json", null, 9, 16)), notes.Measures["Level_002.json"].Fingerprint);
    }

    [Theory]
    [InlineData("breather", "a breather")]
    [InlineData("hard", "hard")]
    [InlineData("greedy-trap", "a greedy trap")]
    public void A_mark_is_set_and_taken_off_by_number_and_leaves_the_other_marks_alone(string command, string what)
    {
        // Level 4 gets a different mark from the one under test, so the last assertion can show
        // that setting and removing a mark touches no other set.
        _levels.Run(command == "hard" ? "breather" : "hard", "4");
        var on = _levels.Run(command, "3");
        var again = _levels.Run(command, "3");
        // Level 2 never had the mark, so taking it off must be refused with exit code 1.
        var off = _levels.Run(command, "2", "--off");

        Assert.Equal($"level 3 (Level_003.json) is now {what}", on.Output.Trim());
        Assert.Equal((1, $"level 3 (Level_003.json) is already {what}: nothing changed"), (again.ExitCode, again.Error.Trim()));
        Assert.Equal((1, $"level 2 (Level_002.json) is not {what}: nothing changed"), (off.ExitCode, off.Error.Trim()));
        Assert.Equal(["Level_003.json"], Marked(command));
        Assert.Equal($"level 3 (Level_003.json) is no longer {what}", _levels.Run(command, "3", "--off").Output.Trim());
        Assert.Empty(Marked(command));
        Assert.Equal(["Level_004.json"], Marked(command == "hard" ? "breather" : "hard"));
    }

    /// <summary>
    /// Reads the database afresh on each call, so it sees what the last command wrote. Any word
    /// other than breather and hard falls through to the greedy traps; a new mark needs its own
    /// arm.
    /// </summary>
    private IReadOnlySet<string> Marked(string command)
    {
        var notes = LevelsDatabaseLoader.ReadDifficultyNotes(_levels.Database);
        return command switch
        {
            "breather" => notes.Breathers,
            "hard" => notes.Hard,
            _ => notes.GreedyTraps,
        };
    }

    [Fact]
    public void A_level_added_to_a_database_that_stores_figures_comes_with_its_own()
    {
        // Without this run the database would store no figures, and the case under test would not
        // arise.
        _levels.Run("measure");

        var add = _levels.Run("add", Copy("Level_004.json", "Level_Extra.json"));

        Assert.Matches(@"^added Level_Extra\.json as level 6 of 6: human-like 100\.0 %, greedy 100\.0 %, look-ahead 100\.0 %, winning first drops 100 %$", add.Output.Trim());
        Assert.True(LevelsDatabaseLoader.ReadDifficultyNotes(_levels.Database).Measures.ContainsKey("Level_Extra.json"));
    }

    [Fact]
    public void Validate_judges_the_curve_once_figures_are_stored_and_names_figures_out_of_date()
    {
        var unmeasured = _levels.Run("validate");
        _levels.Run("measure");
        var measured = _levels.Run("validate");
        // Level 2 counts as a lesson, so the mark itself is stored but the next validate fails on
        // it.
        _levels.Run("breather", "2");
        var lessonBreather = _levels.Run("validate");
        var path = Path.Combine(_levels.Folder, "Level_004.json");
        // Only a colour changes, so the level still loads and can be won, yet its fingerprint no
        // longer fits. Level 2 is still marked as a breather here, but the expected error names
        // the outdated figures alone.
        File.WriteAllText(path, File.ReadAllText(path).Replace("Color_4", "Color_5"));
        var changed = _levels.Run("validate");

        Assert.Equal("5 levels: each loads, keeps the rules and can be won", unmeasured.Output.Trim());
        Assert.Equal("5 levels: each loads, keeps the rules and can be won; the difficulty curve keeps its rules", measured.Output.Trim());
        Assert.Equal((1, "level 2: a lesson cannot be a breather"), (lessonBreather.ExitCode, lessonBreather.Error.Trim()));
        Assert.Equal(
            (1, "Level_004.json (level 4): the stored difficulty figures were measured on another version of the level: run measure"),
            (changed.ExitCode, changed.Error.Trim()));
    }

    [Fact]
    public void Generate_aims_at_a_band_of_the_look_ahead_players_chance()
    {
        var result = _levels.Run("generate", "-o", "aimed.json", "--size", "5x5", "--cubes", "4", "--target-lookahead", "0.2..0.6", "--attempts", "3000");

        Assert.True(result.ExitCode == 0, result.ToString());
        // The band is given as fractions and printed as a percentage, so 0.2..0.6 becomes 20 to
        // 60, both ends included. If the output lacks the figure, the group is empty and Parse
        // throws, which also fails the test.
        var chance = double.Parse(System.Text.RegularExpressions.Regex.Match(result.Output, @"look-ahead player ([\d.]+) %").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(chance, 20, 60);
    }

    /// <summary>
    /// Puts the copy in the scratch folder, outside the levels, and returns its full path.
    /// File.Copy throws if the name is taken, so use a name once per test.
    /// </summary>
    private string Copy(string file, string name)
    {
        var copy = Path.Combine(_levels.Scratch, name);
        File.Copy(Path.Combine(_levels.Folder, file), copy);
        return copy;
    }

    public void Dispose() => _levels.Dispose();
}
