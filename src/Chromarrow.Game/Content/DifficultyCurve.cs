using System.Globalization;

namespace Chromarrow.Game.Content;

/// <summary>The rules a level set's difficulty curve keeps, read level by level from the human-like player's chance per attempt and the marks of the database.</summary>
/// <remarks>
/// A person who loses a level plays it again, so the curve is judged by how often a player who plays the way people do
/// wins: often at the start, never hardly at all, with no level far harder than the few before it and a breather,
/// clearly easier than the levels before it, at most once in eight levels. A level may be far harder on purpose, when
/// the database marks it hard and a breather follows it; the drop that fills the most cells first may lose a level only
/// past the start and where the database marks it a greedy trap.
/// </remarks>
public static class DifficultyCurve
{
    /// <summary>The first levels, each teaching one idea, which cannot be breathers.</summary>
    public const int LessonCount = 5;

    /// <summary>The levels of the gentle start, which the human-like player wins at least <see cref="GentleChance"/> of the time.</summary>
    public const int GentleUntil = 30;

    /// <summary>The least chance the human-like player has in the gentle start, 0..1.</summary>
    public const double GentleChance = 0.6;

    /// <summary>The levels up to this one leave the human-like player at least <see cref="MiddleChance"/>, unless marked hard.</summary>
    public const int MiddleUntil = 150;

    /// <summary>The least chance up to level <see cref="MiddleUntil"/>, 0..1.</summary>
    public const double MiddleChance = 0.15;

    /// <summary>The least chance anywhere, unless marked hard, 0..1.</summary>
    public const double LeastChance = 0.08;

    /// <summary>The most levels marked hard in a set.</summary>
    public const int MostHard = 10;

    /// <summary>The first level that may be marked hard.</summary>
    public const int FirstHard = 40;

    /// <summary>The fewest levels from one breather to the next.</summary>
    public const int BreatherSpacing = 8;

    /// <summary>How many points easier than each of the <see cref="LevelsBefore"/> levels before it a breather is, at least, 0..1.</summary>
    public const double BreatherLead = 0.15;

    /// <summary>How many levels before one a breather and a cliff are judged against.</summary>
    public const int LevelsBefore = 3;

    /// <summary>How many points harder than the mean of the <see cref="LevelsBefore"/> levels before it a level that is not marked hard may be, at most, 0..1.</summary>
    public const double MostCliff = 0.25;

    /// <summary>The first level that may be a greedy trap, when marked as one.</summary>
    public const int FirstGreedyTrap = 60;

    /// <summary>Each ten levels hold at most one greedy trap.</summary>
    public const int LevelsPerGreedyTrap = 10;

    // Stored figures are rounded to four decimals.
    private const double Tolerance = 0.00005;

    /// <summary>Every rule <paramref name="points"/>, in level order, breaks: one line each, naming the level; none when the curve holds.</summary>
    public static IReadOnlyList<string> Problems(IReadOnlyList<CurvePoint> points)
    {
        var ordered = points.OrderBy(point => point.Number).ToList();
        var problems = new List<string>();
        problems.AddRange(ordered.SelectMany(point => Floor(point)));
        problems.AddRange(Hard(ordered));
        problems.AddRange(ordered.Select((point, i) => (point, before: Before(ordered, i))).SelectMany(at => Against(at.point, at.before)));
        problems.AddRange(Spacing(ordered.Where(point => point.Breather).ToList()));
        problems.AddRange(GreedyTraps(ordered));
        return problems;
    }

    private static IEnumerable<string> Floor(CurvePoint point)
    {
        if (point.Number <= GentleUntil && point.HumanLike < GentleChance - Tolerance)
        {
            yield return $"level {point.Number}: the human-like player wins {Percent(point.HumanLike)}, below {Percent(GentleChance)} in the first {GentleUntil} levels";
        }
        var least = point.Number <= MiddleUntil ? MiddleChance : LeastChance;
        if (point.Number > GentleUntil && !point.Hard && point.HumanLike < least - Tolerance)
        {
            var where = point.Number <= MiddleUntil ? $"up to level {MiddleUntil}" : "anywhere";
            yield return $"level {point.Number}: the human-like player wins {Percent(point.HumanLike)}, below {Percent(least)} {where}, and it is not marked hard";
        }
    }

    private static IEnumerable<string> Hard(List<CurvePoint> points)
    {
        var hard = points.Where(point => point.Hard).ToList();
        if (hard.Count > MostHard)
        {
            yield return $"{hard.Count} levels are marked hard, more than {MostHard}";
        }
        foreach (var point in hard)
        {
            var next = points.Find(other => other.Number == point.Number + 1);
            if (point.Number < FirstHard)
            {
                yield return $"level {point.Number}: marked hard before level {FirstHard}";
            }
            if (next is { Hard: true })
            {
                yield return $"level {next.Number}: marked hard right after level {point.Number}";
            }
            else if (next is not { Breather: true })
            {
                yield return $"level {point.Number}: marked hard, and no breather follows it";
            }
        }
    }

    private static List<CurvePoint> Before(List<CurvePoint> points, int index) =>
        points.GetRange(Math.Max(0, index - LevelsBefore), Math.Min(index, LevelsBefore));

    // A breather is easier than each level before it; any other level that is not hard is no cliff below their mean.
    private static IEnumerable<string> Against(CurvePoint point, List<CurvePoint> before)
    {
        if (point.Breather && point.Number <= LessonCount)
        {
            yield return $"level {point.Number}: a lesson cannot be a breather";
            yield break;
        }
        if (point.Breather)
        {
            foreach (var earlier in before.Where(earlier => point.HumanLike < earlier.HumanLike + BreatherLead - Tolerance))
            {
                yield return $"level {point.Number}: a breather the human-like player wins {Percent(point.HumanLike)}, not {Percent(BreatherLead)} more than level {earlier.Number}'s {Percent(earlier.HumanLike)}";
            }
            yield break;
        }
        if (point.Hard || before.Count < LevelsBefore)
        {
            yield break;
        }
        var mean = before.Average(earlier => earlier.HumanLike);
        if (mean - point.HumanLike > MostCliff + Tolerance)
        {
            yield return $"level {point.Number}: a cliff, the human-like player wins {Percent(point.HumanLike)}, more than {Percent(MostCliff)} below the {Percent(mean)} of the {LevelsBefore} levels before it";
        }
    }

    private static IEnumerable<string> Spacing(List<CurvePoint> breathers) => breathers.Zip(breathers.Skip(1))
        .Where(pair => pair.Second.Number - pair.First.Number < BreatherSpacing)
        .Select(pair => $"level {pair.Second.Number}: a breather only {pair.Second.Number - pair.First.Number} levels after the one at level {pair.First.Number}, fewer than {BreatherSpacing}");

    private static IEnumerable<string> GreedyTraps(List<CurvePoint> points)
    {
        foreach (var point in points.Where(point => point.GreedyTrap && (point.Number < FirstGreedyTrap || !point.MarkedTrap)))
        {
            yield return point.Number < FirstGreedyTrap
                ? $"level {point.Number}: a greedy trap, the fullest first drop loses it, before level {FirstGreedyTrap}"
                : $"level {point.Number}: a greedy trap, the fullest first drop loses it, and it is not marked as one";
        }
        foreach (var point in points.Where(point => point.MarkedTrap && !point.GreedyTrap))
        {
            yield return $"level {point.Number}: marked a greedy trap, but the fullest first drop does not lose it";
        }
        var tens = points.Where(point => point.MarkedTrap).GroupBy(point => (point.Number - 1) / LevelsPerGreedyTrap).Where(ten => ten.Count() > 1);
        foreach (var ten in tens)
        {
            yield return $"levels {(ten.Key * LevelsPerGreedyTrap) + 1} to {(ten.Key + 1) * LevelsPerGreedyTrap}: {ten.Count()} greedy traps, more than one";
        }
    }

    private static string Percent(double share) => string.Create(CultureInfo.InvariantCulture, $"{share * 100:0.#} %");
}
