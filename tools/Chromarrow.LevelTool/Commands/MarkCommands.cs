using System.CommandLine;
using Chromarrow.CommandLine;
using Chromarrow.Game.Authoring;
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Database;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`breather N`, `hard N` and `greedy-trap N`, each with `--off`: mark level N in the database as what the curve lets it be on purpose, or no longer.</summary>
internal static class MarkCommands
{
    /// <summary>The command that marks a breather, a level clearly easier than the ones before it.</summary>
    public static Command Breather(ToolRunner runner) => Create(
        runner, "breather", "a breather", "clearly easier than the levels before it on purpose", notes => notes.Breathers, (notes, marked) => notes with { Breathers = marked });

    /// <summary>The command that marks a hard level, far harder than the curve around it, which a breather follows.</summary>
    public static Command Hard(ToolRunner runner) => Create(
        runner, "hard", "hard", "far harder than the curve around it on purpose, followed by a breather", notes => notes.Hard, (notes, marked) => notes with { Hard = marked });

    /// <summary>The command that marks a greedy trap, a level that the drop filling the most cells first loses.</summary>
    public static Command GreedyTrap(ToolRunner runner) => Create(
        runner, "greedy-trap", "a greedy trap", "lost by the first drop that fills the most cells, on purpose", notes => notes.GreedyTraps, (notes, marked) => notes with { GreedyTraps = marked });

    private static Command Create(
        ToolRunner runner, string name, string what, string meaning, Func<DifficultyNotes, IReadOnlySet<string>> marks, Func<DifficultyNotes, HashSet<string>, DifficultyNotes> with)
    {
        var number = ToolRunner.LevelArgument();
        var off = ValueOption.Flag("--off", $"no longer {what}");
        var command = new Command(name, $"marks level N as {what}, {meaning} (with --off: no longer)")
        {
            number, off,
        };
        runner.SetAction(command, (context, result) => Run(context, new Mark(name, what, marks, with), result.GetValue(number), result.GetValue(off)));
        return command;
    }

    private static int Run(ToolContext context, Mark mark, string? levelText, bool off)
    {
        var database = context.Database();
        var fileNames = database.FileNames();
        var number = ToolRunner.LevelNumber(levelText, mark.Name);
        LevelDatabaseFile.CheckNumber(number, fileNames.Count);
        var notes = database.Notes();
        var marked = mark.Marks(notes).ToHashSet(StringComparer.Ordinal);
        var fileName = fileNames[number - 1];
        var on = !off;
        if (on ? !marked.Add(fileName) : !marked.Remove(fileName))
        {
            context.Error.WriteLine($"level {number} ({fileName}) is {(on ? "already" : "not")} {mark.What}: nothing changed");
            return ExitCodes.Failed;
        }
        database.Write(fileNames, mark.With(notes, marked));
        context.Out.WriteLine($"level {number} ({fileName}) is {(on ? "now" : "no longer")} {mark.What}");
        return ExitCodes.Success;
    }

    private sealed record Mark(string Name, string What, Func<DifficultyNotes, IReadOnlySet<string>> Marks, Func<DifficultyNotes, HashSet<string>, DifficultyNotes> With);
}
