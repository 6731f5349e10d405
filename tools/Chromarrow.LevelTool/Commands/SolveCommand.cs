/*
 * Prints the winning drops that LevelSolver finds for one level, or reports on standard error that
 * there are none.
 */
using System.CommandLine;
using Chromarrow.Driving.Autoplay;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Database;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`solve N`: a winning play of level N, in the syntax `play --moves` takes.</summary>
internal static class SolveCommand
{
    /// <summary>The command.</summary>
    public static Command Create(ToolRunner runner) => runner.LevelCommand("solve", "prints a winning play of level N as tc,tr@x,z drops (tray column, tray row, board column, board row)", Run);

    private static int Run(ToolContext context, int number)
    {
        var drops = LevelSolver.Solve(context.Database().Load(number));
        // Null means only that no winning order exists; a level that does not load has already
        // thrown from Load, and LevelToolMain turns that into the bad-input exit code.
        if (drops == null)
        {
            context.Error.WriteLine($"level {number} cannot be won: no order of drops fills every free cell");
            return ExitCodes.Failed;
        }
        context.Out.WriteLine(TrayDrop.Format(drops));
        return ExitCodes.Success;
    }
}
