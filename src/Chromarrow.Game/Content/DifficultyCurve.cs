using System.Globalization;

namespace Chromarrow.Game.Content;

/// <summary>The rules a level set's difficulty curve keeps, read from the look-ahead and greedy players' chances level by level.</summary>
/// <remarks>
/// After the lessons the look-ahead player's chance falls level by level, without climbs or cliffs, and from each ten
/// levels to the next; a breather, clearly easier than the levels beside it, comes at most once in eight levels and is
/// the only level past the first twenty that greedy play always wins; no level before the fortieth leaves the
/// look-ahead player less than a twentieth of a chance.
/// </remarks>
public static class DifficultyCurve
{
    /// <summary>The first levels, each teaching one idea, which the curve leaves out.</summary>
    public const int LessonCount = 5;

    /// <summary>The most the look-ahead player's chance may climb from one level to the next that is no breather, 0..1.</summary>
    public const double MostClimb = 0.05;

    /// <summary>The most it may fall from one level to the next that is no breather, 0..1.</summary>
    public const double MostFall = 0.12;

    /// <summary>How much higher than each of its neighbours' a breather's look-ahead chance is, at least, 0..1.</summary>
    public const double BreatherLead = 0.15;

    /// <summary>The fewest levels from one breather to the next.</summary>
    public const int BreatherSpacing = 8;

    /// <summary>The last level that greedy play may always win without being a breather.</summary>
    public const int LastLevelGreedyMayWin = 20;

    /// <summary>Levels before this one leave the look-ahead player at least <see cref="GentleChance"/>.</summary>
    public const int GentleUntil = 40;

    /// <summary>The least chance the look-ahead player has before level <see cref="GentleUntil"/>, 0..1.</summary>
    public const double GentleChance = 0.05;

    // Stored figures are rounded to four decimals.
    private const double Tolerance = 0.00005;

    /// <summary>Every rule <paramref name="points"/>, in level order, breaks: one line each, naming the level; none when the curve holds.</summary>
    public static IReadOnlyList<string> Problems(IReadOnlyList<CurvePoint> points)
    {
        var played = points.Where(point => point.Number > LessonCount).OrderBy(point => point.Number).ToList();
        var climbing = played.Where(point => !point.Breather).ToList();
        var problems = new List<string>();
        problems.AddRange(climbing.Zip(climbing.Skip(1)).SelectMany(pair => Step(pair.First, pair.Second)));
        problems.AddRange(Tens(climbing));
        problems.AddRange(played.Where(point => point.Breather).SelectMany(breather => Breather(breather, points)));
        problems.AddRange(Spacing(played.Where(point => point.Breather).ToList()));
        problems.AddRange(points.Where(point => point.Breather && point.Number <= LessonCount).Select(point => $"level {point.Number}: a lesson cannot be a breather"));
        problems.AddRange(played.Where(point => point.Number > LastLevelGreedyMayWin && !point.Breather && point.Greedy >= 1 - Tolerance)
            .Select(point => $"level {point.Number}: greedy play always wins it, past level {LastLevelGreedyMayWin}, and it is no breather"));
        problems.AddRange(played.Where(point => point.Number < GentleUntil && point.LookAhead < GentleChance - Tolerance)
            .Select(point => $"level {point.Number}: the look-ahead player wins {Percent(point.LookAhead)}, below {Percent(GentleChance)} before level {GentleUntil}"));
        return problems;
    }

    private static IEnumerable<string> Step(CurvePoint before, CurvePoint after)
    {
        var change = after.LookAhead - before.LookAhead;
        if (change > MostClimb + Tolerance)
        {
            yield return $"level {after.Number}: the look-ahead player's chance climbs from {Percent(before.LookAhead)} at level {before.Number} to {Percent(after.LookAhead)}, more than {Percent(MostClimb)}";
        }
        if (-change > MostFall + Tolerance)
        {
            yield return $"level {after.Number}: the look-ahead player's chance falls from {Percent(before.LookAhead)} at level {before.Number} to {Percent(after.LookAhead)}, more than {Percent(MostFall)}";
        }
    }

    private static IEnumerable<string> Tens(List<CurvePoint> climbing)
    {
        var tens = climbing.GroupBy(point => (point.Number - 1) / 10).Select(ten => (First: (ten.Key * 10) + 1, Average: ten.Average(point => point.LookAhead))).ToList();
        return tens.Zip(tens.Skip(1))
            .Where(pair => pair.Second.Average >= pair.First.Average)
            .Select(pair => $"levels {pair.Second.First} to {pair.Second.First + 9}: the look-ahead player wins {Percent(pair.Second.Average)} on average, no less than {Percent(pair.First.Average)} in the ten before");
    }

    private static IEnumerable<string> Breather(CurvePoint breather, IReadOnlyList<CurvePoint> points)
    {
        var neighbours = points.Where(point => Math.Abs(point.Number - breather.Number) == 1 && point.Number > LessonCount).ToList();
        return neighbours
            .Where(neighbour => breather.LookAhead < neighbour.LookAhead + BreatherLead - Tolerance)
            .Select(neighbour => $"level {breather.Number}: a breather the look-ahead player wins {Percent(breather.LookAhead)}, not {Percent(BreatherLead)} more than level {neighbour.Number}'s {Percent(neighbour.LookAhead)}");
    }

    private static IEnumerable<string> Spacing(List<CurvePoint> breathers) => breathers.Zip(breathers.Skip(1))
        .Where(pair => pair.Second.Number - pair.First.Number < BreatherSpacing)
        .Select(pair => $"level {pair.Second.Number}: a breather only {pair.Second.Number - pair.First.Number} levels after the one at level {pair.First.Number}, fewer than {BreatherSpacing}");

    private static string Percent(double share) => string.Create(CultureInfo.InvariantCulture, $"{share * 100:0.#} %");
}
