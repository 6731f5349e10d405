using Chromarrow.LevelTool.Commands;

namespace Chromarrow.LevelTool.Cli;

/// <summary>Every command of the tool, in the order the help lists them.</summary>
internal static class CommandTable
{
    /// <summary>The commands.</summary>
    public static IReadOnlyList<CommandSpec> All { get; } =
    [
        ListCommand.Spec,
        ShowCommand.Spec,
        ValidateCommand.Spec,
        SolveCommand.Spec,
        StatsCommand.Spec,
        GenerateCommand.Spec,
        RenderCommand.Spec,
        AddCommand.Spec,
        MoveCommands.Up,
        MoveCommands.Down,
        RemoveCommand.Spec,
        PlayCommand.Spec,
    ];

    /// <summary>The command called <paramref name="name"/>.</summary>
    public static CommandSpec Find(string name) =>
        All.FirstOrDefault(spec => spec.Name == name) ?? throw new UsageException($"unknown command '{name}'");
}
