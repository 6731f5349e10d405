using System.CommandLine;
using System.Globalization;
using Chromarrow.CommandLine;

namespace Chromarrow.LevelTool.Cli;

/// <summary>What every command of the tool shares: where it writes, the working folder, and the --database option.</summary>
/// <param name="output">Standard output.</param>
/// <param name="error">Standard error.</param>
/// <param name="workingDirectory">The folder relative paths start from.</param>
internal sealed class ToolRunner(TextWriter output, TextWriter error, string workingDirectory)
{
    /// <summary>--database PATH, taken by every command.</summary>
    public Option<string?> Database { get; } = DatabaseOption();

    /// <summary>Makes <paramref name="run"/> what <paramref name="command"/> does, with the context of this run of the tool.</summary>
    public void SetAction(Command command, Func<ToolContext, ParseResult, int> run) =>
        command.SetAction(result => run(new ToolContext(output, error, workingDirectory, result.GetValue(Database)), result));

    /// <summary>A command on one level, N, that <paramref name="run"/> carries out with the level's number.</summary>
    public Command LevelCommand(string name, string summary, Func<ToolContext, int, int> run)
    {
        var number = LevelArgument();
        var command = new Command(name, summary) { number };
        SetAction(command, (context, result) => run(context, LevelNumber(result.GetValue(number), name)));
        return command;
    }

    /// <summary>The level number written <paramref name="text"/>, which <paramref name="command"/> needs.</summary>
    public static int LevelNumber(string? text, string command) =>
        int.TryParse(Given(text, $"{command} needs a level number"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new UsageException($"the level number needs a whole number, not '{text}'");

    /// <summary><paramref name="value"/>, an argument that must be given; <paramref name="missing"/> says so when it is not.</summary>
    public static string Given(string? value, string missing) => value ?? throw new UsageException(missing);

    /// <summary>The argument N of a command on one level.</summary>
    public static Argument<string?> LevelArgument() => Argument("N", "the level's number, from 1 in play order");

    /// <summary>An argument given by its place, <paramref name="helpName"/> in the help; the command says when it is missing.</summary>
    public static Argument<string?> Argument(string helpName, string description) =>
        new(helpName) { Description = description, Arity = ArgumentArity.ZeroOrOne };

    private static Option<string?> DatabaseOption()
    {
        var option = ValueOption.Text(
            "--database",
            "PATH",
            "the database file to work on (default: Assets/_Developer/Levels/LevelsDatabase.asset in the repository holding the working folder)",
            "the path of a database file");
        option.Recursive = true;
        return option;
    }
}
