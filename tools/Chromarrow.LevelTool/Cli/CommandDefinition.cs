namespace Chromarrow.LevelTool.Cli;

/// <summary>One command of the tool: its name, what it takes, a line of help, and what it does.</summary>
/// <param name="Name">The command's name on the command line.</param>
/// <param name="Usage">What follows the name, as the help shows it.</param>
/// <param name="Summary">What the command does, in one line.</param>
/// <param name="Positionals">Names of the arguments it takes in order, all required.</param>
/// <param name="Options">Options that take a value, without their dashes.</param>
/// <param name="Flags">Options that take no value, without their dashes.</param>
/// <param name="Run">Runs the command and returns the exit code.</param>
internal sealed record CommandDefinition(
    string Name,
    string Usage,
    string Summary,
    IReadOnlyList<string> Positionals,
    IReadOnlySet<string> Options,
    IReadOnlySet<string> Flags,
    Func<ToolContext, ToolArguments, int> Run);
