namespace Chromarrow.Game.Board.Solving;

/// <summary>How much a search may spend on one level before it gives up without an answer: nodes looked at, time, a cancellation, and the memory of the positions it remembers.</summary>
/// <remarks>
/// Work and time bound the search; a search past either, or cancelled, leaves the level undecided and never guesses.
/// Memory bounds what the search remembers: once its tables are full they forget old positions for new ones, which
/// costs time, not answers. Nodes are counted alike on every machine, so tests bound work by nodes, not time.
/// </remarks>
public sealed record SolverBudget
{
    /// <summary>The memory the tools give the tables of one level by default.</summary>
    public const int DefaultMemoryMegabytes = 256;

    /// <summary>The time the tools give one level by default.</summary>
    public static TimeSpan DefaultTime { get; } = TimeSpan.FromSeconds(60);

    /// <summary>The tools' budget: a minute and <see cref="DefaultMemoryMegabytes"/> per level, which decides every shipped level with time to spare.</summary>
    public static SolverBudget Default { get; } = new() { Time = DefaultTime };

    /// <summary>No bound on work or time, and the default memory.</summary>
    public static SolverBudget Unbounded { get; } = new();

    /// <summary>Search nodes that may be looked at, or null for no bound.</summary>
    public long? Nodes { get; init; }

    /// <summary>Time the search may take, or null for no bound.</summary>
    public TimeSpan? Time { get; init; }

    /// <summary>Megabytes the remembered positions of one level may fill.</summary>
    public int MemoryMegabytes { get; init; } = DefaultMemoryMegabytes;

    /// <summary>Stops the search, leaving the level undecided, once cancelled.</summary>
    public CancellationToken Cancellation { get; init; }
}
