namespace Chromarrow.Game.UI;

/// <summary>When an interstitial may be asked for, by the player's level count and the remote pacing values.</summary>
public static class InterstitialPacing
{
    /// <summary>The shortest time between two interstitials until the remote configuration says otherwise, in seconds.</summary>
    public const int DefaultGapSeconds = 90;

    /// <summary>The rule over the other two, for every interstitial: at least <paramref name="gapSeconds"/> since the last one shown.</summary>
    /// <param name="lastShown">When the last interstitial was shown, in seconds of real time, or null when none has been this run.</param>
    /// <param name="now">The time now, in seconds of real time.</param>
    /// <param name="gapSeconds">The shortest time between two; 0 or less puts no limit.</param>
    public static bool GapRule(double? lastShown, double now, int gapSeconds) =>
        gapSeconds <= 0 || lastShown is not { } last || now - last >= gapSeconds;

    /// <summary>The rule of the heads-up restart and the game-over panel: past the first <paramref name="after"/> levels.</summary>
    /// <param name="enabled">Whether interstitials are on at all.</param>
    /// <param name="level">The level count now.</param>
    /// <param name="after">Levels to play before the first interstitial.</param>
    public static bool ThresholdRule(bool enabled, int level, int after) => enabled && level > after;

    /// <summary>The rule of the win panel: past the threshold and every <paramref name="rate"/> levels won.</summary>
    /// <param name="enabled">Whether interstitials are on at all.</param>
    /// <param name="level">The level count after the advance, so one more than the level just won.</param>
    /// <param name="after">Levels to play before the first interstitial.</param>
    /// <param name="rate">An interstitial every this many wins; a rate of 0 divides nothing, so only level 1 would pass.</param>
    public static bool RateRule(bool enabled, int level, int after, int rate)
    {
        var won = level - 1;
        var remainder = rate == 0 ? won : won % rate;
        return ThresholdRule(enabled, level, after) && remainder == 0;
    }
}
