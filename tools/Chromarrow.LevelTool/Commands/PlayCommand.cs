using Chromarrow.Driving.Autoplay;
using Chromarrow.Game.Board;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Database;
using Chromarrow.LevelTool.Output;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`play FILE_OR_N --moves "..." [--no-wait]`: plays drops through the real game scene, headless, and prints what came of them as JSON.</summary>
internal static class PlayCommand
{
    /// <summary>The command.</summary>
    public static CommandDefinition Definition { get; } = new(
        "play", "FILE_OR_N --moves \"tc,tr@x,z ...\" [--no-wait]",
        "drags the tray cubes onto the cells in the real scene at 60 frames per virtual second, each after the last cascade (--no-wait: 100 ms after the last drop), and prints the outcome, the outcome log, the refused drops and the final cells and colours as JSON",
        ["a level file or number"], new HashSet<string> { "moves" }, new HashSet<string> { "no-wait" }, Run);

    private static int Run(ToolContext context, ToolArguments args)
    {
        var level = Level(context, args);
        var moves = args.Option("moves") ?? throw new UsageException("play needs --moves \"tc,tr@x,z ...\"");
        IReadOnlyList<TrayDrop> drops;
        try
        {
            drops = TrayDrop.ParseList(moves);
        }
        catch (FormatException exception)
        {
            throw new UsageException($"--moves: {exception.Message}");
        }
        if (drops.Count == 0)
        {
            throw new UsageException("--moves needs at least one drop written tc,tr@x,z");
        }
        context.Out.WriteLine(PlayReportJson.Write(ScriptedPlay.Run(level, drops, waitForCascades: !args.Has("no-wait"))));
        return ExitCodes.Success;
    }

    private static Level Level(ToolContext context, ToolArguments args)
    {
        var target = args.Positionals[0];
        if (int.TryParse(target, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            return context.Database().Load(number);
        }
        var path = context.Resolve(target);
        return File.Exists(path)
            ? LevelDatabaseFile.LoadFile(Path.GetDirectoryName(path)!, Path.GetFileName(path), null)
            : throw new UsageException($"no level file {target}");
    }
}
