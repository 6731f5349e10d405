using Chromarrow.LevelTool.Commands;

namespace Chromarrow.LevelTool.Cli;

/// <summary>Every command of the tool, in the order the help lists them.</summary>
internal static class CommandTable
{
    /// <summary>The commands.</summary>
    public static IReadOnlyList<CommandDefinition> All { get; } =
    [
        ListCommand.Definition,
        ShowCommand.Definition,
        ValidateCommand.Definition,
        SolveCommand.Definition,
        StatsCommand.Definition,
        MeasureCommand.Definition,
        GenerateCommand.Definition,
        RenderCommand.Definition,
        AddCommand.Definition,
        MoveCommands.Up,
        MoveCommands.Down,
        RemoveCommand.Definition,
        BreatherCommand.Definition,
        PlayCommand.Definition,
    ];

    /// <summary>The command called <paramref name="name"/>.</summary>
    public static CommandDefinition Find(string name) =>
        All.FirstOrDefault(command => command.Name == name) ?? throw new UsageException($"unknown command '{name}'");
}
