/*
 * Plays a written list of drops on one level through ScriptedPlay and prints the report as JSON.
 * Run loads the level first, then parses the drops, so a bad target is reported before bad moves.
 * Input that cannot be used ends in a UsageException before the scene starts. Once the play has
 * run the exit code is Success whatever its outcome, so a script has to read the JSON to learn
 * whether the level was won.
 */
using System.CommandLine;
using Chromarrow.CommandLine;
using Chromarrow.Driving.Autoplay;
using Chromarrow.Game.Authoring;
using Chromarrow.Game.Board;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Database;
using Chromarrow.LevelTool.Output;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`play FILE_OR_N --moves "..." [--no-wait]`: plays drops through the real game scene, headless, and prints what came of them as JSON.</summary>
internal static class PlayCommand
{
    /// <summary>The command.</summary>
    public static Command Create(ToolRunner runner)
    {
        var target = ToolRunner.Argument("FILE_OR_N", "a level file, or the number of a level in the database");
        // A blank list gets its own message from the command, so the option takes any text.
        var moves = ValueOption.Of<string?>("--moves", "\"tc,tr@x,z ...\"", "the drops, as solve prints them", "drops written tc,tr@x,z", (_, text) => text);
        var noWait = ValueOption.Flag("--no-wait", "make each drop 100 ms after the last instead of after its cascade");
        var command = new Command(
            "play",
            "drags the tray cubes onto the cells in the real scene at 60 frames per virtual second, each after the last cascade (--no-wait: 100 ms after the last drop), and prints the outcome, the outcome log, the refused drops and the final cells and colours as JSON")
        {
            target, moves, noWait,
        };
        runner.SetAction(command, (context, result) => Run(context, ToolRunner.Given(result.GetValue(target), "play needs a level file or number"), result.GetValue(moves), result.GetValue(noWait)));
        return command;
    }

    private static int Run(ToolContext context, string target, string? written, bool noWait)
    {
        var level = Level(context, target);
        var moves = written ?? throw new UsageException("play needs --moves \"tc,tr@x,z ...\"");
        IReadOnlyList<TrayDrop> drops;
        // ParseList reports bad text with a FormatException; it is turned into a UsageException
        // here, with the option's name in front, so that it counts as a mistake in the command
        // line.
        try
        {
            drops = TrayDrop.ParseList(moves);
        }
        catch (FormatException exception)
        {
            throw new UsageException($"--moves: {exception.Message}");
        }
        // A list without drops parses without an error, so it has to be refused separately.
        if (drops.Count == 0)
        {
            throw new UsageException("--moves needs at least one drop written tc,tr@x,z");
        }
        // The flag is turned round: without --no-wait each drop waits for the cascade before it.
        context.Out.WriteLine(PlayReportJson.Write(ScriptedPlay.Run(level, drops, waitForCascades: !noWait)));
        return ExitCodes.Success;
    }

    private static Level Level(ToolContext context, string target)
    {
        // Whatever reads as a whole number is taken as a level number, even if a file has that
        // name; such a file can still be reached with a path, as in ./12. Everything else is
        // resolved as a path.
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
