/*
 * Adds a level's file name to the set of breathers in the database's notes, or takes it out with
 * --off. Create declares the arguments and passes the parsed values to Run, which turns the number
 * into a file name, edits a copy of the set and writes the database only when the set changed.
 * Marks are held by file name, not by number.
 */
using System.CommandLine;
using Chromarrow.CommandLine;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Database;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`breather N [--off]`: marks level N as a breather, a level clearly easier than its neighbours on purpose, or with --off no longer.</summary>
internal static class BreatherCommand
{
    /// <summary>The command.</summary>
    public static Command Create(ToolRunner runner)
    {
        var number = ToolRunner.LevelArgument();
        var off = ValueOption.Flag("--off", "no longer a breather");
        var command = new Command("breather", "marks level N as a breather, clearly easier than the levels beside it on purpose (with --off: no longer)")
        {
            number, off,
        };
        runner.SetAction(command, (context, result) => Run(context, result.GetValue(number), result.GetValue(off)));
        return command;
    }

    private static int Run(ToolContext context, string? levelText, bool off)
    {
        var database = context.Database();
        var fileNames = database.FileNames();
        var number = ToolRunner.LevelNumber(levelText, "breather");
        LevelDatabaseFile.CheckNumber(number, fileNames.Count);
        var notes = database.Notes();
        var breathers = notes.Breathers.ToHashSet(StringComparer.Ordinal);
        // Levels count from 1 and the list from 0, so level 3 is fileNames[2]; the number has to
        // pass CheckNumber before it is used as an index.
        var fileName = fileNames[number - 1];
        var on = !off;
        // Add and Remove return false when the set already is as asked, so this one test both
        // makes the change and detects that there was none. That case ends as Failed, before the
        // write.
        if (on ? !breathers.Add(fileName) : !breathers.Remove(fileName))
        {
            context.Error.WriteLine($"level {number} ({fileName}) is {(on ? "already" : "not")} a breather: nothing changed");
            return ExitCodes.Failed;
        }
        database.Write(fileNames, notes with { Breathers = breathers });
        context.Out.WriteLine($"level {number} ({fileName}) is {(on ? "now" : "no longer")} a breather");
        return ExitCodes.Success;
    }
}
