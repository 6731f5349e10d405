using System.CommandLine;
using Chromarrow.CommandLine;
using Chromarrow.LevelTool.Commands;

namespace Chromarrow.LevelTool.Cli;

/// <summary>The tool's command line: every command, in the order the help lists them.</summary>
internal static class CommandTable
{
    /// <summary>The root command with every command under it, each acting through <paramref name="runner"/>.</summary>
    public static Command Create(ToolRunner runner)
    {
        // Named here rather than after the process, so the help says the same run in place by the tests.
        var root = new Command("chromarrow-levels", "Edits and checks Chromarrow's level database; levels are numbered from 1 in play order.")
        {
            HelpOptions.Create(),
            runner.Database,
            ListCommand.Create(runner),
            ShowCommand.Create(runner),
            ValidateCommand.Create(runner),
            SolveCommand.Create(runner),
            StatsCommand.Create(runner),
            MeasureCommand.Create(runner),
            GenerateCommand.Create(runner),
            RenderCommand.Create(runner),
            AddCommand.Create(runner),
            MoveCommands.Up(runner),
            MoveCommands.Down(runner),
            RemoveCommand.Create(runner),
            MarkCommands.Breather(runner),
            MarkCommands.Hard(runner),
            MarkCommands.GreedyTrap(runner),
            PlayCommand.Create(runner),
        };
        root.SetAction(int (_) => throw new UsageException("no command given"));
        return root;
    }
}
