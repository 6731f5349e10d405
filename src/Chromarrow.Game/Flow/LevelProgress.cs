using Chromarrow.Engine.Logging;

namespace Chromarrow.Game.Flow;

/// <summary>Brings stored level progress back in step and in range when the game starts.</summary>
/// <remarks>
/// The two level keys agree while the count is within the database and the position always lies in it; a file
/// saved by an older game that was stopped between its two writes, or edited by hand, may break that.
/// The level count is what the player sees and what the events report, so it is the key trusted; only when it
/// is absent does the position stand in for it.
/// </remarks>
public static class LevelProgress
{
    /// <summary>Mends the level keys against a database of <paramref name="levelCount"/> levels, with one line when anything changes.</summary>
    public static void Mend(int levelCount, LogBook log)
    {
        if (!Helper.HasCurrentLevel && !Helper.HasCurrentLevelNumber)
        {
            return;
        }
        var level = Helper.CurrentLevel;
        var number = Helper.CurrentLevelNumber;
        var mendedNumber = Math.Max(Helper.HasCurrentLevelNumber ? number : level, 1);
        var mendedLevel = mendedNumber <= levelCount ? mendedNumber : Math.Clamp(level, 1, levelCount);
        if ((mendedLevel, mendedNumber) == (level, number))
        {
            return;
        }
        log.Warning($"Level progress was out of step or out of range (CurrentLevel {Shown(level, Helper.HasCurrentLevel)}, "
            + $"CurrentLevelNumber {Shown(number, Helper.HasCurrentLevelNumber)}, {levelCount} levels); "
            + $"it is set to CurrentLevel {mendedLevel}, CurrentLevelNumber {mendedNumber}.");
        Helper.SetLevelProgress(mendedLevel, mendedNumber);
    }

    private static string Shown(int value, bool stored) => stored ? value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "absent";
}
