namespace Chromarrow.Game.Content;

/// <summary>What the database notes about its levels' difficulty, by level file name: the breathers, the hard levels and the greedy traps, and the figures last measured.</summary>
/// <remarks>The game plays the levels without them; they are for the level tool and the checks of the curve.</remarks>
/// <param name="Breathers">The levels marked as breathers: clearly easier than their neighbours, on purpose.</param>
/// <param name="Measures">The figures stored per level.</param>
public sealed record DifficultyNotes(IReadOnlySet<string> Breathers, IReadOnlyDictionary<string, StoredMeasure> Measures)
{
    /// <summary>The levels marked as hard: far harder than the curve around them, on purpose, each followed by a breather.</summary>
    public IReadOnlySet<string> Hard { get; init; } = new HashSet<string>();

    /// <summary>The levels marked as greedy traps: the drop that fills the most cells first loses them, on purpose.</summary>
    public IReadOnlySet<string> GreedyTraps { get; init; } = new HashSet<string>();

    /// <summary>No notes at all.</summary>
    public static DifficultyNotes None { get; } = new(new HashSet<string>(), new Dictionary<string, StoredMeasure>());

    /// <summary>The point on the curve of <paramref name="fileName"/> as level <paramref name="number"/>, from its stored figures, or null when none are stored.</summary>
    public CurvePoint? Point(int number, string fileName) => Measures.TryGetValue(fileName, out var measure)
        ? new CurvePoint(number, Breathers.Contains(fileName), measure.Greedy, measure.LookAhead, measure.WinningFirstDrops)
        {
            HumanLike = measure.HumanLike,
            GreedyTrap = measure.GreedyTrap,
            Hard = Hard.Contains(fileName),
            MarkedTrap = GreedyTraps.Contains(fileName),
        }
        : null;

    /// <summary>The notes of the levels in <paramref name="fileNames"/> only.</summary>
    public DifficultyNotes Keeping(IEnumerable<string> fileNames)
    {
        var kept = fileNames.ToHashSet(StringComparer.Ordinal);
        return new DifficultyNotes(
            Breathers.Where(kept.Contains).ToHashSet(StringComparer.Ordinal),
            Measures.Where(pair => kept.Contains(pair.Key)).ToDictionary(StringComparer.Ordinal))
        {
            Hard = Hard.Where(kept.Contains).ToHashSet(StringComparer.Ordinal),
            GreedyTraps = GreedyTraps.Where(kept.Contains).ToHashSet(StringComparer.Ordinal),
        };
    }
}
