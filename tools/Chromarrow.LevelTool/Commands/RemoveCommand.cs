using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Database;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`remove N`: takes level N out of the database; its file stays in the folder.</summary>
internal static class RemoveCommand
{
    /// <summary>The command.</summary>
    public static CommandDefinition Definition { get; } = new(
        "remove", "N", "takes level N out of the database, the later levels moving up one; the level file stays", ["a level number"], new HashSet<string>(), new HashSet<string>(), Run);

    private static int Run(ToolContext context, ToolArguments args)
    {
        var database = context.Database();
        var fileNames = database.FileNames();
        var number = args.Number(0, "the level number");
        LevelDatabaseFile.CheckNumber(number, fileNames.Count);
        if (fileNames.Count == 1)
        {
            throw new UsageException("the database must keep at least one level");
        }
        var edit = new DatabaseEdit(fileNames);
        edit.Remove(number);
        database.Write(edit.FileNames);
        context.Out.WriteLine($"removed {fileNames[number - 1]} (level {number}); {fileNames.Count - 1} levels left, the file stays in the folder");
        return ExitCodes.Success;
    }
}
