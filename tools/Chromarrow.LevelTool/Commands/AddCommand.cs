using System.CommandLine;
using Chromarrow.CommandLine;
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.Authoring;
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Cli;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`add FILE [--at N]`: lists a level file in the database, as level N or after the last, and stores its difficulty figures where the database keeps them.</summary>
/// <remarks>A file from elsewhere is copied into the levels folder first, since the database lists files beside it.</remarks>
internal static class AddCommand
{
    /// <summary>The command.</summary>
    public static Command Create(ToolRunner runner)
    {
        var file = ToolRunner.Argument("FILE", "the level file, a path or a name in the levels folder");
        var at = AtOption();
        var command = new Command(
            "add",
            "adds the level file FILE as level N (default: after the last), with its difficulty figures where the database stores them; a file from elsewhere is copied into the levels folder")
        {
            file, at,
        };
        runner.SetAction(command, (context, result) => Run(context, ToolRunner.Given(result.GetValue(file), "add needs a level file"), result.GetValue(at)));
        return command;
    }

    /// <summary>--at N: the place of the level added.</summary>
    public static Option<int?> AtOption() => ValueOption.WholeNumber("--at", "N", "list it as level N (default: after the last)");

    /// <summary>Lists the level file at <paramref name="source"/> as level <paramref name="at"/>, or after the last when null, copying it into the levels folder when it lies elsewhere.</summary>
    public static int Add(ToolContext context, LevelDatabaseFile database, string source, int? at)
    {
        var fileName = Path.GetFileName(source);
        var number = database.PlaceOfNew(fileName, at);
        var level = LevelDatabaseFile.LoadFile(Path.GetDirectoryName(source)!, fileName, null);
        CopyIntoFolder(source, level, database.Folder);
        var count = database.FileNames().Count + 1;
        var stored = database.List(fileName, level, number, StoredFigures.Of);
        context.Out.WriteLine($"added {fileName} as level {number} of {count}{(stored is { } figures ? $": {StoredFigures.Line(figures.Measure, figures.IsExact)}" : "")}");
        return ExitCodes.Success;
    }

    private static int Run(ToolContext context, string file, int? at)
    {
        var database = context.Database();
        return Add(context, database, Source(context, database, file), at);
    }

    // A bare name that is not in the working folder may name a file already in the levels folder.
    private static string Source(ToolContext context, LevelDatabaseFile database, string file)
    {
        var path = context.Resolve(file);
        if (!File.Exists(path) && Path.GetFileName(file) == file)
        {
            path = Path.Combine(database.Folder, file);
        }
        return File.Exists(path) ? path : throw new UsageException($"no level file {file}");
    }

    private static void CopyIntoFolder(string source, Level level, string folder)
    {
        var target = Path.Combine(folder, Path.GetFileName(source));
        if (Path.GetFullPath(target) == Path.GetFullPath(source))
        {
            return;
        }
        if (File.Exists(target) && !ReadLevelFile(target).AsSpan().SequenceEqual(ReadLevelFile(source)))
        {
            throw new UsageException($"the levels folder already holds another {Path.GetFileName(source)}; rename the new file");
        }
        LevelsDatabaseWriter.WriteLevel(target, level);
    }

    private static byte[] ReadLevelFile(string path) => RegularFile.ReadAllBytes(path, LevelsDatabaseLoader.MaxFileBytes);
}
