/*
 * Searches for a winning order of drops for one level and prints it, or writes to the error output
 * why it has none. Create passes the parsed level number and solver budget to Run, which loads the
 * level, hands it to LevelSolver and turns the verdict into the exit code.
 */
using System.CommandLine;
using Chromarrow.Driving.Autoplay;
using Chromarrow.Game.Authoring;
using Chromarrow.Game.Board.Solving;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Database;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`solve N`: a winning play of level N, in the syntax `play --moves` takes.</summary>
internal static class SolveCommand
{
    /// <summary>The command.</summary>
    public static Command Create(ToolRunner runner)
    {
        var number = ToolRunner.LevelArgument();
        var budget = new BudgetOptions(SolverBudget.Default);
        var command = new Command("solve", "prints a winning play of level N as tc,tr@x,z drops (tray column, tray row, board column, board row)") { number };
        budget.AddTo(command);
        runner.SetAction(command, (context, result) => Run(context, ToolRunner.LevelNumber(result.GetValue(number), "solve"), budget.Read(result)));
        return command;
    }

    private static int Run(ToolContext context, int number, SolverBudget budget)
    {
        // Load throws for a number outside 1 to the count of listed levels, so the solver starts
        // only on a level that loaded.
        var (verdict, drops) = LevelSolver.Solve(context.Database().Load(number), budget);
        switch (verdict)
        {
            case SolverVerdict.Winnable:
                // The drops are null when the solver returns no solution, so only this case reads
                // them.
                context.Out.WriteLine(TrayDrop.Format(drops!));
                return ExitCodes.Success;
            case SolverVerdict.CannotBeWon:
                context.Error.WriteLine($"level {number} cannot be won: no order of drops fills every free cell");
                return ExitCodes.Failed;
            default:
                context.Error.WriteLine($"level {number} {LevelSolver.Undecided(budget)}");
                return ExitCodes.Undecided;
        }
    }
}
