/*
 * Makes levels with generate and checks both the file written and its place in the database.
 * Relative output names land in the scratch folder where the tool runs, and a level is listed only
 * through add or the --add option. The tests cover the separate steps, the defaults, and the
 * repeatability of a seed.
 */
using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>generate writes a level made from the generator's parameters and, with --add, lists it.</summary>
public sealed class GenerateCommandTests : IDisposable
{
    private readonly LevelsFolder _levels = new();

    [Fact]
    public void Generating_adding_and_validating_a_level_leaves_a_database_that_passes()
    {
        var generate = _levels.Run("generate", "-o", "Level_006.json", "--size", "4x4", "--cubes", "2", "--fixed", "2", "--filled", "2", "--seed", "1");
        var add = _levels.Run("add", "Level_006.json");
        var validate = _levels.Run("validate");

        Assert.True(generate.ExitCode == 0, generate.ToString());
        Assert.True(add.ExitCode == 0, add.ToString());
        Assert.True(validate.ExitCode == 0, validate.ToString());
        Assert.Equal("Level_006.json", _levels.Listed()[^1]);
        // The tray count is fixed by --cubes, but the number of free cells is left open.
        Assert.Matches(@"board 4x4, \d+ free cells, 2 tray cubes", _levels.Run("show", "6").Output);
    }

    [Fact]
    public void The_documented_defaults_make_a_level()
    {
        var result = _levels.Run("generate", "-o", "g.json");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.StartsWith("wrote ", result.Output);
        Assert.Contains("board 5x5, 4 tray cubes", result.Output);
    }

    [Fact]
    public void The_same_seed_makes_the_same_level_and_add_puts_it_where_asked()
    {
        // Both runs share these options, so they can differ only in file name and listing.
        string[] counts = ["--size", "5x5", "--cubes", "3", "--fixed", "2", "--filled", "4", "--seed", "5"];
        _levels.Run(["generate", "-o", "first.json", .. counts]);

        var result = _levels.Run(["generate", "-o", "second.json", .. counts, "--add", "--at", "1"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        // The level stores its name, taken from the file name, so that quoted word is swapped
        // before the texts are compared; any other difference fails.
        Assert.Equal(
            File.ReadAllText(Path.Combine(_levels.Scratch, "first.json")).Replace("\"first\"", "\"second\""),
            File.ReadAllText(Path.Combine(_levels.Scratch, "second.json")));
        Assert.Equal("second.json", _levels.Listed()[0]);
        // Five levels plus second.json: first.json was generated without --add and stays unlisted.
        Assert.Equal(6, _levels.Listed().Count);
    }

    public void Dispose() => _levels.Dispose();
}
