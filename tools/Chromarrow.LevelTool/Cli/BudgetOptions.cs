using System.CommandLine;
using Chromarrow.CommandLine;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.LevelTool.Cli;

/// <summary>The options that bound the solver on each level: --time-limit, --memory-limit and --work-limit.</summary>
/// <param name="defaults">The budget a command has when none of the options is given.</param>
internal sealed class BudgetOptions(SolverBudget defaults)
{
    private readonly Option<int?> _time = ValueOption.WholeNumber(
        "--time-limit", "SECONDS", $"seconds the solver may spend on one level before it leaves it undecided (default: {Default(defaults.Time)})", minimum: 1);

    private readonly Option<int?> _memory = ValueOption.WholeNumber(
        "--memory-limit", "MB", $"megabytes the solver's remembered positions of one level may fill; past them it forgets old ones (default: {defaults.MemoryMegabytes})", minimum: 16);

    private readonly Option<int?> _work = ValueOption.WholeNumber(
        "--work-limit", "NODES", $"search nodes the solver may look at on one level before it leaves it undecided, the same on every machine (default: {(defaults.Nodes is { } nodes ? $"{nodes}" : "no limit")})", minimum: 1);

    /// <summary>Adds the options to <paramref name="command"/>.</summary>
    public void AddTo(Command command)
    {
        command.Add(_time);
        command.Add(_memory);
        command.Add(_work);
    }

    /// <summary>The budget the command line gives.</summary>
    public SolverBudget Read(ParseResult result) => defaults with
    {
        Time = result.GetValue(_time) is { } seconds ? TimeSpan.FromSeconds(seconds) : defaults.Time,
        MemoryMegabytes = result.GetValue(_memory) ?? defaults.MemoryMegabytes,
        Nodes = result.GetValue(_work) ?? defaults.Nodes,
    };

    private static string Default(TimeSpan? time) => time is { } limit ? $"{limit.TotalSeconds:F0}" : "no limit";
}
