using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Database;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`move-up N` and `move-down N`: swap level N with its neighbour towards the start or the end.</summary>
internal static class MoveCommands
{
    /// <summary>The command that moves a level towards the start.</summary>
    public static CommandDefinition Up { get; } = new(
        "move-up", "N", "moves level N one place towards the start (it becomes level N - 1)", ["a level number"], new HashSet<string>(), new HashSet<string>(),
        (context, args) => Move(context, args, towardsStart: true));

    /// <summary>The command that moves a level towards the end.</summary>
    public static CommandDefinition Down { get; } = new(
        "move-down", "N", "moves level N one place towards the end (it becomes level N + 1)", ["a level number"], new HashSet<string>(), new HashSet<string>(),
        (context, args) => Move(context, args, towardsStart: false));

    private static int Move(ToolContext context, ToolArguments args, bool towardsStart)
    {
        var database = context.Database();
        var fileNames = database.FileNames();
        var number = args.Number(0, "the level number");
        LevelDatabaseFile.CheckNumber(number, fileNames.Count);
        var edit = new DatabaseEdit(fileNames);
        var moved = towardsStart ? edit.MoveUp(number) : edit.MoveDown(number);
        if (!moved)
        {
            context.Error.WriteLine($"level {number} is already the {(towardsStart ? "first" : "last")}: nothing moved");
            return ExitCodes.Failed;
        }
        database.Write(edit.FileNames);
        context.Out.WriteLine($"{fileNames[number - 1]} is now level {(towardsStart ? number - 1 : number + 1)}, {fileNames[towardsStart ? number - 2 : number]} level {number}");
        return ExitCodes.Success;
    }
}
