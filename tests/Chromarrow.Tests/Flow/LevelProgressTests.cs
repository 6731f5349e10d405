/*
 * Runs LevelProgress.Mend on pairs of stored level keys and checks what Helper reads afterwards
 * and what was logged. Each case stores its pair, mends it against a database of 60 levels, then
 * compares both keys; the store and the mending write to the same log. One theory covers pairs
 * that must change and leave a single warning, the other pairs that must stay as they are without
 * a line.
 */
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.Flow;

namespace Chromarrow.Tests.Flow;

/// <summary>The level keys mended at start: in step with each other, within the database, the count trusted.</summary>
public sealed class LevelProgressTests
{
    private const int Levels = 60;

    private readonly LogBook _log = new();
    private readonly PreferenceStore _store;

    public LevelProgressTests()
    {
        _store = PreferenceStore.InMemory(_log);
        _ = new GameWorld(_store, _log);
    }

    /// <summary>
    /// The number decides and is raised to at least 1; the level follows it up to the database
    /// size. So 7 and 9 give 9 and 9, 3 and 0 give 1 and 1, and 100 and 65 give 60 and 65, because
    /// a number past the database is kept. A missing key takes the value of the one present.
    /// </summary>
    public static TheoryData<int?, int?, int, int> OutOfStep => new()
    {
        { 21, 20, 20, 20 },
        { Levels + 1, Levels, Levels, Levels },
        { 7, 9, 9, 9 },
        { -5, -5, 1, 1 },
        { 0, 0, 1, 1 },
        { 20, null, 20, 20 },
        { null, 20, 20, 20 },
        { 3, 0, 1, 1 },
        { Levels + 40, Levels + 5, Levels, Levels + 5 },
        { int.MaxValue, int.MaxValue, Levels, int.MaxValue },
        { int.MinValue, Levels + 5, 1, Levels + 5 },
    };

    [Theory]
    [MemberData(nameof(OutOfStep))]
    public void Keys_out_of_step_or_range_are_mended_in_one_write_with_one_line(int? level, int? number, int mendedLevel, int mendedNumber)
    {
        Store(level, number);

        LevelProgress.Mend(Levels, _log);

        Assert.Equal((mendedLevel, mendedNumber), (Helper.CurrentLevel, Helper.CurrentLevelNumber));
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"set to CurrentLevel {mendedLevel}, CurrentLevelNumber {mendedNumber}", line.Text);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(1, null)]
    [InlineData(12, 12)]
    [InlineData(Levels, Levels)]
    [InlineData(17, Levels + 30)]
    public void Keys_in_step_are_left_alone_without_a_line(int? level, int? number)
    {
        Store(level, number);

        LevelProgress.Mend(Levels, _log);

        Assert.Equal((level ?? 1, number ?? 1), (Helper.CurrentLevel, Helper.CurrentLevelNumber));
        // Absent keys read as 1 through Helper, so only HasKey shows that mending wrote nothing
        // for them.
        Assert.Equal((level != null, number != null), (_store.HasKey("CurrentLevel"), _store.HasKey("CurrentLevelNumber")));
        Assert.Empty(_log.Lines);
    }

    private void Store(int? level, int? number)
    {
        if (level is { } storedLevel)
        {
            _store.SetInt("CurrentLevel", storedLevel);
        }
        if (number is { } storedNumber)
        {
            _store.SetInt("CurrentLevelNumber", storedNumber);
        }
    }
}
