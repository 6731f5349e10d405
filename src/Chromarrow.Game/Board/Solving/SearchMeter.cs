using System.Diagnostics;

namespace Chromarrow.Game.Board.Solving;

/// <summary>Counts the nodes the searches of one question look at, over every thread, and stops them once its budget is spent.</summary>
/// <remarks>
/// Searches count nodes in batches of their own and hand them in with <see cref="Spend"/>, so that threads seldom meet
/// on the shared count; the clock and the cancellation are read only then. Past the budget every search unwinds by
/// <see cref="BudgetSpentException"/>, and nothing it had not finished is remembered.
/// </remarks>
internal sealed class SearchMeter
{
    /// <summary>Nodes a search counts before it hands them in.</summary>
    public const int Batch = 1024;

    private readonly long _nodeLimit;
    private readonly long _deadline;
    private readonly CancellationToken _cancellation;
    // Nodes counted on each thread and not yet handed in.
    [ThreadStatic]
    private static int t_unspent;

    private long _nodes;
    private volatile bool _spent;

    /// <summary>A meter that starts now and stops searches once <paramref name="budget"/> is spent.</summary>
    public SearchMeter(SolverBudget budget)
    {
        Budget = budget;
        _nodeLimit = budget.Nodes ?? long.MaxValue;
        _deadline = budget.Time is { } time ? Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        _cancellation = budget.Cancellation;
    }

    /// <summary>A meter that never stops a search.</summary>
    public static SearchMeter Unbounded => new(SolverBudget.Unbounded);

    /// <summary>The budget it keeps.</summary>
    public SolverBudget Budget { get; }

    /// <summary>Nodes handed in so far.</summary>
    public long Nodes => Interlocked.Read(ref _nodes);

    /// <summary>Counts one node looked at, handing the count in once a batch is full.</summary>
    public void Tick()
    {
        if (++t_unspent >= Batch)
        {
            t_unspent = 0;
            Spend(Batch);
        }
    }

    /// <summary>Hands in <paramref name="nodes"/> looked at by a search that has ended, without stopping anything.</summary>
    public void Count(long nodes) => Interlocked.Add(ref _nodes, nodes);

    /// <summary>Hands in <paramref name="nodes"/> looked at; throws <see cref="BudgetSpentException"/> once the budget is spent.</summary>
    public void Spend(long nodes)
    {
        if (_spent || Interlocked.Add(ref _nodes, nodes) > _nodeLimit || Stopwatch.GetTimestamp() > _deadline || _cancellation.IsCancellationRequested)
        {
            _spent = true;
            throw new BudgetSpentException();
        }
    }
}
