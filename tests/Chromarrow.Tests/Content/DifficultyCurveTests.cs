/*
 * Checks DifficultyCurve.Problems against a curve of 200 points built in memory. Smooth builds a
 * fresh list that should give no problems, Break spoils it for one named rule through Set, Ramp or
 * direct edits, and the theory compares the exact messages. As the whole list is compared, a break
 * has to stay clear of the other rules, which is why some cases change neighbouring levels too.
 * List indexes run one behind level numbers.
 */
using Chromarrow.Game.Content;

namespace Chromarrow.Tests.Content;

/// <summary>The rules of the difficulty curve, each broken on a curve that otherwise keeps them all.</summary>
public sealed class DifficultyCurveTests
{
    // Five lessons won every time, then the human-like player's chance falling 0.3 points a level from 88.2 % at
    // level 6 to 30 % at level 200; breathers at 45 and 61, level 60 hard before the second, level 70 a marked trap.
    private static List<CurvePoint> Smooth() =>
    [
        .. Enumerable.Range(1, 200).Select(number => new CurvePoint(number, number is 45 or 61, 0.5, 0.5, 0.2)
        {
            HumanLike = number switch
            {
                <= 5 => 1,
                45 or 61 => 0.95,
                60 => 0.05,
                _ => 0.9 - (0.003 * number),
            },
            Hard = number == 60,
            GreedyTrap = number == 70,
            MarkedTrap = number == 70,
        }),
    ];

    /// <summary>
    /// The keys are the case labels of Break. A key without a case there would leave the curve
    /// smooth, and its test would fail because the expected line is missing.
    /// </summary>
    public static TheoryData<string, string[]> BrokenRules() => new()
    {
        { "gentle start", ["level 30: the human-like player wins 59 %, below 60 % in the first 30 levels"] },
        { "floor to 150", ["level 80: the human-like player wins 14 %, below 15 % up to level 150, and it is not marked hard"] },
        { "floor anywhere", ["level 180: the human-like player wins 7 %, below 8 % anywhere, and it is not marked hard"] },
        { "hard without breather", ["level 180: marked hard, and no breather follows it"] },
        { "hard too early", ["level 35: marked hard before level 40"] },
        { "hard twice running", ["level 60: marked hard right after level 59"] },
        { "too many hard", ["11 levels are marked hard, more than 10"] },
        { "cliff", ["level 100: a cliff, the human-like player wins 30 %, more than 25 % below the 60.6 % of the 3 levels before it"] },
        { "dull breather", ["level 45: a breather the human-like player wins 92.3 %, not 15 % more than level 42's 77.4 %"] },
        { "crowded breathers", ["level 50: a breather only 5 levels after the one at level 45, fewer than 8"] },
        { "early trap", ["level 50: a greedy trap, the fullest first drop loses it, before level 60"] },
        { "unmarked trap", ["level 90: a greedy trap, the fullest first drop loses it, and it is not marked as one"] },
        { "marked non-trap", ["level 90: marked a greedy trap, but the fullest first drop does not lose it"] },
        { "two traps in ten", ["levels 71 to 80: 2 greedy traps, more than one"] },
        { "lesson breather", ["level 3: a lesson cannot be a breather"] },
    };

    [Fact]
    public void A_smooth_fall_with_breathers_a_hard_level_and_a_marked_trap_keeps_every_rule()
    {
        Assert.Empty(DifficultyCurve.Problems(Smooth()));
    }

    [Theory]
    [MemberData(nameof(BrokenRules))]
    public void Each_broken_rule_is_one_line_naming_the_level(string rule, string[] problems)
    {
        var curve = Smooth();
        Break(curve, rule);

        Assert.Equal(problems, DifficultyCurve.Problems(curve));
    }

    [Fact]
    public void A_level_marked_hard_and_followed_by_a_breather_may_be_a_cliff_below_any_floor()
    {
        // At 2 % level 100 lies under both the 15 % and the 8 % floor and 58.6 points under the
        // 60.6 % mean of levels 97 to 99. The hard mark together with the breather at level 101
        // has to excuse all of it.
        var curve = Smooth();
        Set(curve, 100, 0.02);
        curve[99] = curve[99] with { Hard = true };
        curve[100] = curve[100] with { Breather = true, HumanLike = 0.95 };

        Assert.Empty(DifficultyCurve.Problems(curve));
    }

    private static void Break(List<CurvePoint> curve, string rule)
    {
        switch (rule)
        {
            case "gentle start":
                // Still no cliff: levels 27 to 29 average 81.6 %, so 59 % is only 22.6 points
                // lower.
                Set(curve, 30, 0.59);
                break;
            case "floor to 150":
                // Walks down over levels 76 to 80, since a direct fall from about 66 % to 14 %
                // would be reported as a cliff as well. Only the last step is under 15 %.
                Ramp(curve, 76, 0.5, 0.4, 0.3, 0.2, 0.14);
                break;
            case "floor anywhere":
                // Level 179 sits exactly on the 8 % floor and passes, so level 180 with 7 % is the
                // only one reported.
                Ramp(curve, 176, 0.25, 0.15, 0.09, 0.08, 0.07);
                break;
            case "hard without breather":
                Ramp(curve, 176, 0.25, 0.15, 0.09, 0.08, 0.07);
                // The same ramp as for the floor, but the hard mark on level 180 silences the
                // floor message and leaves the missing breather as the one problem.
                curve[179] = curve[179] with { Hard = true };
                break;
            case "hard too early":
                curve[34] = curve[34] with { Hard = true };
                // Level 36 becomes the breather a hard level needs. It takes 0.97 because 0.95
                // would be only 14.9 points above level 33's 80.1 %, short of the 15 asked for.
                curve[35] = curve[35] with { Breather = true, HumanLike = 0.97 };
                break;
            case "hard twice running":
                // Level 59 joins level 60, which Smooth already marks hard. The breather at 61
                // still serves, as no missing breather is expected for level 59.
                curve[58] = curve[58] with { Hard = true };
                break;
            case "too many hard":
                // Ten hard levels, 80 to 170, and level 60 make 11. The index number is the level
                // after the hard one, which becomes its breather.
                for (var number = 80; number <= 170; number += 10)
                {
                    curve[number - 1] = curve[number - 1] with { Hard = true };
                    curve[number] = curve[number] with { Breather = true, HumanLike = 0.95 };
                }
                break;
            case "cliff":
                Set(curve, 100, 0.3);
                break;
            case "dull breather":
                // 92.3 % less level 42's 77.4 % is 14.9 points, just under the 15 required.
                Set(curve, 45, 0.923);
                break;
            case "crowded breathers":
                curve[49] = curve[49] with { Breather = true, HumanLike = 0.95 };
                break;
            case "early trap":
                // Both flags are set, so that the level is reported for coming before level 60 and
                // not also for being unmarked.
                curve[49] = curve[49] with { GreedyTrap = true, MarkedTrap = true };
                break;
            case "unmarked trap":
                curve[89] = curve[89] with { GreedyTrap = true };
                break;
            case "marked non-trap":
                curve[89] = curve[89] with { MarkedTrap = true };
                break;
            case "two traps in ten":
                // Levels 72 and 75 share the ten from 71 to 80. The trap Smooth puts at level 70
                // belongs to the ten before and is not counted with them.
                curve[71] = curve[71] with { GreedyTrap = true, MarkedTrap = true };
                curve[74] = curve[74] with { GreedyTrap = true, MarkedTrap = true };
                break;
            case "lesson breather":
                curve[2] = curve[2] with { Breather = true };
                break;
        }
    }

    // Chances for the levels from <paramref name="first"/> on, falling in steps no cliff is made of.
    private static void Ramp(List<CurvePoint> curve, int first, params double[] chances)
    {
        for (var i = 0; i < chances.Length; i++)
        {
            // After the last chance the curve goes back to its smooth value, a rise that breaks no
            // rule.
            Set(curve, first + i, chances[i]);
        }
    }

    /// <summary>
    /// Takes a level number from 1, not an index, and stores a copy in which only the chance
    /// differs, so breather, hard and trap marks stay.
    /// </summary>
    private static void Set(List<CurvePoint> curve, int number, double humanLike) => curve[number - 1] = curve[number - 1] with { HumanLike = humanLike };
}
