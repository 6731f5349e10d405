using System.CommandLine;
using Chromarrow.LevelTool.Cli;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`move-up N` and `move-down N`: swap level N with its neighbour towards the start or the end.</summary>
internal static class MoveCommands
{
    /// <summary>The command that moves a level towards the start.</summary>
    public static Command Up(ToolRunner runner) =>
        runner.LevelCommand("move-up", "moves level N one place towards the start (it becomes level N - 1)", (context, number) => Move(context, number, towardsStart: true));

    /// <summary>The command that moves a level towards the end.</summary>
    public static Command Down(ToolRunner runner) =>
        runner.LevelCommand("move-down", "moves level N one place towards the end (it becomes level N + 1)", (context, number) => Move(context, number, towardsStart: false));

    private static int Move(ToolContext context, int number, bool towardsStart)
    {
        var database = context.Database();
        var fileNames = database.FileNames();
        if (!database.Move(number, towardsStart))
        {
            context.Error.WriteLine($"level {number} is already the {(towardsStart ? "first" : "last")}: nothing moved");
            return ExitCodes.Failed;
        }
        context.Out.WriteLine($"{fileNames[number - 1]} is now level {(towardsStart ? number - 1 : number + 1)}, {fileNames[towardsStart ? number - 2 : number]} level {number}");
        return ExitCodes.Success;
    }
}
