/*
 * Prints one line for each database entry, in the order DatabaseEntry.LoadAll gives them. A level
 * that does not load still gets its line, with the fault in place of its facts, so one broken file
 * does not hide the rest and the command still succeeds.
 */
using System.CommandLine;
using Chromarrow.Game.Authoring;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Database;
using Chromarrow.LevelTool.Output;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`list`: the levels in play order with their file, board size and tray.</summary>
internal static class ListCommand
{
    /// <summary>The command.</summary>
    public static Command Create(ToolRunner runner)
    {
        var command = new Command("list", "the levels in play order: number, file, board size, free cells, tray cubes");
        runner.SetAction(command, (context, _) => Run(context));
        return command;
    }

    private static int Run(ToolContext context)
    {
        foreach (var entry in DatabaseEntry.LoadAll(context.Database()))
        {
            // The number is right-aligned to four places, so levels 7 and 12 line up.
            context.Out.WriteLine($"{entry.Number,4}  {entry.FileName}  {About(entry)}");
        }
        return ExitCodes.Success;
    }

    private static string About(DatabaseEntry entry)
    {
        if (entry.Level is not { } level)
        {
            return $"does not load: {entry.Fault}";
        }
        var facts = LevelFacts.Of(level);
        return $"\"{level.name}\", board {facts.Size}, {Counted.Of(facts.FreeCells, "free cell")}, {Counted.Of(facts.TrayCubes, "tray cube")}";
    }
}
