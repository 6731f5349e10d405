/*
 * Feeds DifficultyCurve.Problems a curve that keeps the rules, then the same curve with one rule
 * broken, and expects exactly one line of text back. Smooth returns a new list each time, which
 * Break may edit freely. An edit must not trip a second rule, which is why some cases adjust
 * neighbouring levels too. Level n sits at index n - 1 throughout.
 */
using Chromarrow.Game.Content;

namespace Chromarrow.Tests.Content;

/// <summary>The rules of the difficulty curve, each broken once on a curve that otherwise keeps them all.</summary>
public sealed class DifficultyCurveTests
{
    // Five lessons, then the look-ahead player's chance falling a point a level from 95 % at level 6 to 1 % at level 100,
    // greedy play winning half the games; level 29 a breather.
    private static List<CurvePoint> Smooth() =>
    [
        .. Enumerable.Range(1, 100).Select(number => number <= 5
            ? new CurvePoint(number, false, 1, 1, 0.3)
            : new CurvePoint(number, number == 29, 0.5, number == 29 ? 0.95 : (100 - number) / 100.0, 0.2)),
    ];

    /// <summary>
    /// Each name selects a case in Break. A name without a case would leave the curve smooth, and
    /// its test would fail for want of a problem.
    /// </summary>
    public static TheoryData<string, string> BrokenRules() => new()
    {
        { "climb", "level 31: the look-ahead player's chance climbs from 70 % at level 30 to 78 %, more than 5 %" },
        { "cliff", "level 31: the look-ahead player's chance falls from 70 % at level 30 to 56 %, more than 12 %" },
        { "flat ten", "levels 61 to 70: the look-ahead player wins 45 % on average, no less than 44.5 % in the ten before" },
        { "dull breather", "level 29: a breather the look-ahead player wins 86 %, not 15 % more than level 28's 72 %" },
        { "crowded breathers", "level 35: a breather only 6 levels after the one at level 29, fewer than 8" },
        { "greedy wins", "level 21: greedy play always wins it, past level 20, and it is no breather" },
        { "too hard early", "level 39: the look-ahead player wins 4 %, below 5 % before level 40" },
        { "lesson breather", "level 3: a lesson cannot be a breather" },
    };

    [Fact]
    public void A_smooth_fall_with_a_breather_keeps_every_rule()
    {
        Assert.Empty(DifficultyCurve.Problems(Smooth()));
    }

    [Theory]
    [MemberData(nameof(BrokenRules))]
    public void Each_broken_rule_is_one_line_naming_the_level(string rule, string problem)
    {
        var curve = Smooth();
        Break(curve, rule);

        Assert.Equal([problem], DifficultyCurve.Problems(curve));
    }

    [Fact]
    public void A_breather_may_be_won_by_greedy_play_and_level_forty_may_be_hard()
    {
        var curve = Smooth();
        curve[28] = curve[28] with { Greedy = 1 };
        // Dropping from 61 % at level 39 to 4 % breaks other rules, so the test looks only for the
        // two messages that must be absent.
        Set(curve, 40, 0.04);

        var problems = DifficultyCurve.Problems(curve);

        Assert.DoesNotContain(problems, problem => problem.Contains("greedy") || problem.Contains("below"));
    }

    private static void Break(List<CurvePoint> curve, string rule)
    {
        switch (rule)
        {
            case "climb":
                // Level 31 rises 8 points above level 30's 70 %, past the 5 allowed. Level 32 at
                // 75 % leads back to 67 % in falls of 3 and 8 points, both within 12.
                Set(curve, 31, 0.78);
                Set(curve, 32, 0.75);
                break;
            case "cliff":
                // Level 31 falls 14 points, from 70 % to 56 %. The later levels drop by the same
                // 13 points, since lowering level 31 alone would make level 32 a forbidden climb.
                // Max keeps the last levels from going below 0.
                for (var number = 31; number <= 100; number++)
                {
                    Set(curve, number, Math.Max(0, ((100 - number) / 100.0) - 0.13));
                }
                break;
            case "flat ten":
                // Levels 51 to 60 average 44.5 %, so a flat 45 % is no fall. The step up from
                // level 60's 40 % is exactly the 5 points allowed.
                for (var number = 61; number <= 70; number++)
                {
                    Set(curve, number, 0.45);
                }
                // Eases the way down: from 45 % straight to level 71's usual 29 % would be a fall
                // of 16 points, a cliff.
                Set(curve, 71, 0.35);
                break;
            case "dull breather":
                // 14 points above level 28's 72 %, one short of the 15 a breather needs.
                Set(curve, 29, 0.86);
                break;
            case "crowded breathers":
                // Level 35 at 95 % is far enough above level 34's 66 %, so only its distance from
                // level 29 is wrong.
                curve[34] = curve[34] with { Breather = true, LookAhead = 0.95 };
                break;
            case "greedy wins":
                curve[20] = curve[20] with { Greedy = 1 };
                break;
            case "too hard early":
                // Forty levels falling a point a level to 4 % at level 39.
                curve.RemoveRange(40, 60);
                for (var number = 6; number <= 40; number++)
                {
                    // Gives 5 % at level 38, 4 % at 39 and 3 % at 40, where the floor no longer
                    // applies, so level 39 alone is named.
                    Set(curve, number, number == 29 ? 0.95 : 0.37 - ((number - 6) * 0.01));
                }
                break;
            case "lesson breather":
                curve[2] = curve[2] with { Breather = true };
                break;
        }
    }

    /// <summary>
    /// Replaces the point with a copy that differs only in the look-ahead chance, so a breather
    /// stays a breather.
    /// </summary>
    private static void Set(List<CurvePoint> curve, int number, double lookAhead) => curve[number - 1] = curve[number - 1] with { LookAhead = lookAhead };
}
