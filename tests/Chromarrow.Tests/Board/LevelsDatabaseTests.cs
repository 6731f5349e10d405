/*
 * Builds small databases of named levels, calls one look-up or a few edits on them and compares
 * the resulting order by level name, so a level in the wrong place shows up. The rejected moves
 * are also checked through the log of the engine fixture. xUnit creates the test class anew for
 * each case and disposes it afterwards, so no log line carries over from one case to the next.
 */
using Chromarrow.Game.Board;
using Chromarrow.Tests.Engine;

namespace Chromarrow.Tests.Board;

/// <summary>The level database's look-up clamp and its editing operations, which keep every entry's number its position.</summary>
public sealed class LevelsDatabaseTests : IDisposable
{
    // Moves log through the current world when a number is out of range.
    private readonly EngineFixture _engine = new();

    /// <summary>
    /// Numbers start at 1 and the index at 0, hence i + 1: Named("A", "B") gives entries 1 and 2,
    /// so numbers and positions agree before the edit under test.
    /// </summary>
    private static LevelsDatabase Named(params string[] names) =>
        new([.. names.Select((name, i) => new LevelDBItem(i + 1, new Level { name = name }))]);

    private static List<(int Number, string Name)> Entries(LevelsDatabase database) =>
        [.. database.database.Select(entry => (entry.number, entry.level!.name))];

    [Theory]
    [InlineData(1, "A")]
    [InlineData(2, "B")]
    [InlineData(3, "C")]
    [InlineData(0, "A")]
    [InlineData(-5, "A")]
    [InlineData(4, "C")]
    [InlineData(int.MaxValue, "C")]
    [InlineData(int.MinValue, "A")]
    public void A_look_up_outside_the_levels_takes_the_nearest_end(int number, string name)
    {
        var database = Named("A", "B", "C");

        Assert.Equal(name, database.GetLevelDBItem(number).level!.name);
    }

    [Theory]
    [InlineData(true, 2, new[] { "B", "A", "C" })]
    [InlineData(true, 3, new[] { "A", "C", "B" })]
    [InlineData(false, 1, new[] { "B", "A", "C" })]
    [InlineData(false, 2, new[] { "A", "C", "B" })]
    public void A_move_swaps_two_neighbours_and_renumbers_both(bool up, int number, string[] order)
    {
        var database = Named("A", "B", "C");

        Assert.True(up ? database.MoveUp(number) : database.MoveDown(number));

        // After MoveUp(2) on A, B, C the list must be (1, B), (2, A), (3, C): the levels trade
        // places while the numbers still rise from 1. Checking names alone would miss an entry
        // that took its old number along.
        Assert.Equal([(1, order[0]), (2, order[1]), (3, order[2])], Entries(database));
        Assert.Empty(_engine.Log.Lines);
    }

    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(false, 3, false)]
    [InlineData(true, 0, true)]
    [InlineData(false, 4, true)]
    [InlineData(true, -1, true)]
    public void A_move_past_either_end_changes_nothing_and_a_number_outside_the_levels_is_logged(bool up, int number, bool logged)
    {
        var database = Named("A", "B", "C");

        Assert.False(up ? database.MoveUp(number) : database.MoveDown(number));

        Assert.Equal([(1, "A"), (2, "B"), (3, "C")], Entries(database));
        // Moving entry 1 up or entry 3 down is refused silently because the entry exists; 0, -1
        // and 4 name no entry and must leave exactly one line.
        Assert.Equal(logged ? ["Level number is incorrect"] : [], _engine.Log.Lines.Select(line => line.Text));
    }

    [Fact]
    public void An_entry_numbered_one_past_the_end_is_appended_and_any_other_is_inserted_at_its_place()
    {
        var database = Named("A", "B");

        database.Add(new LevelDBItem(3, new Level { name = "C" }));
        // The list holds A, B, C by now, so number 1 lies inside it and D goes in front, pushing
        // the others back one place.
        database.Add(new LevelDBItem(1, new Level { name = "D" }));

        Assert.Equal(["D", "A", "B", "C"], database.database.Select(entry => entry.level!.name));
    }

    public void Dispose() => _engine.Dispose();
}
