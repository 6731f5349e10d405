/*
 * Runs the level tool with arguments it must refuse, with one failure that no argument check
 * foresees, and with its help options, and compares the exit code and what is printed with what is
 * expected. The refusals come from a table that sets each command line beside its message. The
 * tests work on a `LevelsFolder` held in a field; xunit makes a new instance of the class for each
 * case, so no case sees the levels of another, and `Dispose` ends the folder with the case. Where
 * the levels must stay untouched, the database text is read before the run and compared after it.
 */
using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>Arguments the tool cannot use: one line on standard error naming the fault, exit 2, the database untouched.</summary>
public sealed class ArgumentErrorTests : IDisposable
{
    private readonly LevelsFolder _levels = new();

    /// <summary>
    /// Each row holds the arguments and the part of the message between the tool's name and its
    /// pointer to --help. The rows count on a database of five levels: 0, -1, 6, 9 and 12 miss the
    /// range 1 to 5, while --at may be 6, one past the last, so 7 is refused. The row with one
    /// --database expects it to be "given twice", which holds only because `_levels.Run` passes one
    /// of its own.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { [], "no command given" },
        { ["bogus"], "unknown command 'bogus'" },
        { ["show"], "show needs a level number" },
        { ["show", "two"], "the level number needs a whole number, not 'two'" },
        { ["show", "0"], "there is no level 0: the database holds levels 1 to 5" },
        { ["solve", "6"], "there is no level 6: the database holds levels 1 to 5" },
        { ["move-up", "-1"], "there is no level -1: the database holds levels 1 to 5" },
        { ["remove", "12"], "there is no level 12: the database holds levels 1 to 5" },
        { ["list", "extra"], "list does not take 'extra'" },
        { ["show", "1", "--at", "2"], "show has no option --at" },
        { ["add", "Level_001.json", "--at"], "--at needs a whole number" },
        { ["add", "missing.json"], "no level file missing.json" },
        { ["add", "Level_002.json"], "Level_002.json is already listed, as level 2" },
        { ["add", "Level_002.json", "--at", "7"], "--at 7 is out of range: a level can be added as level 1 to 6" },
        { ["render", "1"], "render needs -o FILE.png" },
        { ["render", "1", "-o", "board.jpg"], "-o needs a .png file, not 'board.jpg'" },
        { ["stats", "--plot", "curve.svg"], "--plot needs a .png file, not 'curve.svg'" },
        { ["breather"], "breather needs a level number" },
        { ["breather", "9"], "there is no level 9: the database holds levels 1 to 5" },
        { ["measure", "3"], "measure does not take '3'" },
        { ["generate", "-o", "new.json", "--target-lookahead", "0.5"], "--target-lookahead needs a band of chances LOW..HIGH from 0 to 1, such as 0.3..0.5, not '0.5'" },
        { ["generate", "-o", "new.json", "--target-lookahead", "0.5..0.2"], "--target-lookahead needs a band of chances LOW..HIGH from 0 to 1, such as 0.3..0.5, not '0.5..0.2'" },
        { ["generate", "-o", "new.json", "--target-lookahead", "0.2..2"], "--target-lookahead needs a share from 0 to 1, not '2'" },
        { ["play", "1"], "play needs --moves \"tc,tr@x,z ...\"" },
        { ["play", "1", "--moves", ""], "--moves needs at least one drop written tc,tr@x,z" },
        { ["play", "1", "--moves", "   "], "--moves needs at least one drop written tc,tr@x,z" },
        { ["play", "1", "--moves", "0,0@1"], "--moves: '0,0@1' is not a drop written tc,tr@x,z (tray column, tray row, board column, board row)" },
        { ["play", "1", "--no-wait=yes", "--moves", "0,0@1,1"], "--no-wait takes no value" },
        { ["play", "1", "--moves", "0,0@1,1", "--moves", "0,0@1,1"], "--moves is given twice" },
        { ["list", "--database", "other.asset"], "--database is given twice" },
        { ["generate"], "generate needs -o FILE" },
        { ["generate", "-o", "new.json", "--size", "5"], "--size needs columns x rows, such as 5x6, not '5'" },
        { ["generate", "-o", "../Levels/Level_003.json"], "../Levels/Level_003.json already exists: generate writes new level files only" },
        { ["generate", "-o", "new.json", "--at", "2"], "--at places an added level: give --add with it" },
        { ["generate", "-o", "new.json", "--max-win-rate", "2"], "--max-win-rate needs a share from 0 to 1, not '2'" },
        { ["generate", "-o", "new.json", "--patterns", "Up_0,Sideways"], "--patterns: unknown Color_Spread_Direction 'Sideways' (one of Up_0, Down_1, Left_2, Right_3, Up_Down_4, Up_Left_5, Up_Right_6, Down_Left_7, Down_Right_8, Left_Right_9, Up_Down_Left_10, Up_Down_Right_11, Up_Left_Right_12, Down_Left_Right_13, All_Direction_14, One)" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void A_bad_argument_is_one_line_and_exit_2(string[] args, string message)
    {
        // Taken before the run, because a command that rewrote the database and only then failed
        // could still print the right message and exit code.
        var before = File.ReadAllText(_levels.Database);

        var result = _levels.Run(args);

        Assert.Equal(2, result.ExitCode);
        // Comparing the whole list also proves that there is no second line. The pointer to --help
        // belongs to faults in the arguments; a fault found inside a level file or the database is
        // printed without it.
        Assert.Equal([$"chromarrow-levels: {message} (see chromarrow-levels --help)"], result.ErrorLines);
        Assert.Equal("", result.Output);
        Assert.Equal(before, File.ReadAllText(_levels.Database));
    }

    /// <summary>
    /// Calls `Tool.Run` directly, since this case names its own database: through `_levels.Run` the
    /// option would be there twice, and the run would end as a refused argument with exit 2.
    /// </summary>
    [Fact]
    public void A_failure_nobody_foresaw_is_one_line_and_exit_1_without_a_stack_trace()
    {
        // No shell passes a NUL in an argument, so no command expects one: the path functions throw on it.
        var result = Tool.Run(_levels.Scratch, "list", "--database", "Levels\0Database.asset");

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.ErrorLines);
        Assert.StartsWith("chromarrow-levels: internal error: ", line);
        // .NET writes each frame of a stack trace as "at" and the method, so " at " stands for a
        // trace here. An exception message that held the word itself would fail this too.
        Assert.DoesNotContain(" at ", line);
    }

    [Fact]
    public void Help_lists_every_command()
    {
        var result = _levels.Run("--help");

        Assert.Equal(0, result.ExitCode);
        foreach (var command in new[] { "list", "show <N>", "validate", "solve <N>", "stats", "measure", "generate", "render <N>", "add <FILE>", "move-up <N>", "move-down <N>", "remove <N>", "breather <N>", "hard <N>", "greedy-trap <N>", "play <FILE_OR_N>" })
        {
            // The line break and two spaces tie the match to the start of a listed line, so a
            // command named only in running text does not count. A command missing from the array
            // above goes unnoticed, so a new one has to be added there.
            Assert.Contains($"\n  {command}", result.Output);
        }
    }

    /// <summary>
    /// The lists are checked one way only: an option missing from the help fails, but one that the
    /// help prints and the list lacks does not.
    /// </summary>
    [Theory]
    [InlineData("generate", new[] { "-o, --output <FILE>", "--size <CxR>", "--cubes <N>", "--fixed <N>", "--filled <N>", "--board-arrows <N>", "--chain <N>", "--patterns <P,...>", "--colors <C,...>", "--max-win-rate <R>", "--target-lookahead <LOW..HIGH>", "--target-human <LOW..HIGH>", "--idea <IDEA>", "--attempts <N>", "--seed <N>", "--add", "--at <N>", "--database <PATH>" })]
    [InlineData("play", new[] { "<FILE_OR_N>", "--moves", "--no-wait" })]
    [InlineData("render", new[] { "<N>", "-o, --output <FILE.png>" })]
    public void Each_command_prints_its_own_options_and_changes_nothing(string command, string[] options)
    {
        var before = File.ReadAllText(_levels.Database);

        foreach (var help in new[] { "--help", "-h" })
        {
            var result = _levels.Run(command, help);

            Assert.Equal(0, result.ExitCode);
            Assert.Contains($"\n  chromarrow-levels {command} ", result.Output);
            // The space after the option ends the match, so "--add" is not satisfied by a longer
            // option that begins with it.
            Assert.All(options, option => Assert.Contains($"  {option} ", result.Output));
            Assert.Empty(result.ErrorLines);
        }
        Assert.Equal(before, File.ReadAllText(_levels.Database));
    }

    /// <summary>
    /// If "--add" were taken as the file name for -o, generate would have the output it needs and
    /// could go on to write a file of that name, so the test looks for that file as well as for the
    /// message.
    /// </summary>
    [Fact]
    public void An_option_left_without_its_value_never_takes_the_next_option_for_it()
    {
        var result = _levels.Run("generate", "-o", "--add");

        Assert.Equal(2, result.ExitCode);
        Assert.Equal(["chromarrow-levels: -o needs a file (see chromarrow-levels --help)"], result.ErrorLines);
        Assert.False(File.Exists(Path.Combine(_levels.Folder, "--add")));
    }

    public void Dispose() => _levels.Dispose();
}
