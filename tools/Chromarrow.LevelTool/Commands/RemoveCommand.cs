using System.CommandLine;
using Chromarrow.LevelTool.Cli;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`remove N`: takes level N out of the database; its file stays in the folder.</summary>
internal static class RemoveCommand
{
    /// <summary>The command.</summary>
    public static Command Create(ToolRunner runner) => runner.LevelCommand("remove", "takes level N out of the database, the later levels moving up one; the level file stays", Run);

    private static int Run(ToolContext context, int number)
    {
        var database = context.Database();
        var fileNames = database.FileNames();
        database.Remove(number);
        context.Out.WriteLine($"removed {fileNames[number - 1]} (level {number}); {fileNames.Count - 1} levels left, the file stays in the folder");
        return ExitCodes.Success;
    }
}
