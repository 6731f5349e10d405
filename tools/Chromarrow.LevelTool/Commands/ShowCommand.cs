/*
 * Prints one database level as text: a heading with its file, name and counts, then the grids from
 * LevelText and the legend that explains their signs.
 */
using System.CommandLine;
using Chromarrow.Game.Authoring;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Database;
using Chromarrow.LevelTool.Output;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`show N`: level N's board and tray as text.</summary>
internal static class ShowCommand
{
    /// <summary>The command.</summary>
    public static Command Create(ToolRunner runner) => runner.LevelCommand("show", "level N's board (far row first) and tray as text", Run);

    private static int Run(ToolContext context, int number)
    {
        var database = context.Database();
        var level = database.Load(number);
        var facts = LevelFacts.Of(level);
        // Level numbers start at 1 and the list of file names at 0, so level 3 is found at index
        // 2.
        context.Out.WriteLine($"level {number}: {database.FileNames()[number - 1]} \"{level.name}\", board {facts.Size}, {Counted.Of(facts.FreeCells, "free cell")}, {Counted.Of(facts.TrayCubes, "tray cube")}");
        context.Out.Write(LevelText.Grids(level));
        context.Out.WriteLine(LevelText.Legend);
        return ExitCodes.Success;
    }
}
