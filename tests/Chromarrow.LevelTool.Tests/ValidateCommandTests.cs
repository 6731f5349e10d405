/*
 * Runs the tool's validate command, and once solve, against a throw-away folder of five small
 * levels and checks exit code and printed lines. The class holds one folder per test, since xUnit
 * builds a new instance for each test, so a test may damage level files freely. The tests change
 * files first, through Edit or a file copy, and then run the tool, which finds them through the
 * copied folder's database.
 */
using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>validate checks every level on its own and names each problem in one line.</summary>
public sealed class ValidateCommandTests : IDisposable
{
    private readonly LevelsFolder _levels = new();

    [Fact]
    public void Levels_that_keep_the_rules_and_can_be_won_pass()
    {
        var result = _levels.Run("validate");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal("5 levels: each loads, keeps the rules and can be won", result.Output.Trim());
    }

    [Fact]
    public void Every_broken_and_every_unwinnable_level_gets_its_own_line()
    {
        // Three different faults go into levels 1, 3 and 5; levels 2 and 4 stay good and must add
        // no line.
        Edit("Level_003.json", text => text.Replace("\"formatVersion\": 1", "\"formatVersion\": 9"));
        // Level 1's single tray cube spreads all four ways from the centre; in a corner it cannot fill the board.
        Edit("Level_001.json", text => text.Replace("All_Direction_14", "Up_0"));
        // Half a JSON text ends in the middle of its structure, so parsing fails before any rule
        // is checked.
        Edit("Level_005.json", text => text[..(text.Length / 2)]);

        var result = _levels.Run("validate");

        Assert.Equal(1, result.ExitCode);
        Assert.Equal(3, result.ErrorLines.Length);
        // The lines come in play order, not in the order of the edits above.
        Assert.Equal("Level_001.json (level 1): cannot be won: no order of drops fills every free cell", result.ErrorLines[0]);
        Assert.Equal("Level_003.json (level 3): formatVersion 9 is not supported (this game reads 1)", result.ErrorLines[1]);
        Assert.StartsWith("Level_005.json (level 5): malformed JSON at line", result.ErrorLines[2]);
    }

    [Fact]
    public void A_level_the_solver_cannot_decide_within_its_budget_is_undecided_with_exit_3_in_validate_and_solve()
    {
        // Fifteen cubes of one pattern among 57 board arrow cubes: winnable, but far past a few thousand nodes.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "HardLevels", "Up_Right_6_x15_57_standing.json"), Path.Combine(_levels.Folder, "Level_005.json"), overwrite: true);

        // Only the node budget is given here, so the message below shows 60 s and 256 MB from
        // validate itself; solve sets all three limits and must echo them.
        var validate = _levels.Run("validate", "--work-limit", "20000");
        var solve = _levels.Run("solve", "5", "--work-limit", "20000", "--time-limit", "600", "--memory-limit", "32");

        Assert.True(validate.ExitCode == 3, validate.ToString());
        Assert.Equal(["Level_005.json (level 5): undecided: the solver stopped at its budget (60 s, 20,000 nodes, 256 MB) before it knew whether the level can be won; a larger --time-limit or --work-limit may decide it"], validate.ErrorLines);
        Assert.True(solve.ExitCode == 3, solve.ToString());
        Assert.Equal(["level 5 undecided: the solver stopped at its budget (600 s, 20,000 nodes, 32 MB) before it knew whether the level can be won; a larger --time-limit or --work-limit may decide it"], solve.ErrorLines);
    }

    /// <summary>
    /// Rewrites one level file in place; the database still lists it under the same name.
    /// </summary>
    private void Edit(string file, Func<string, string> change)
    {
        var path = Path.Combine(_levels.Folder, file);
        File.WriteAllText(path, change(File.ReadAllText(path)));
    }

    public void Dispose() => _levels.Dispose();
}
