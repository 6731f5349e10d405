using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>The solver's memo tables stay within their memory however much is stored, and never give a wrong answer, even from many threads.</summary>
public sealed class MemoTableTests
{
    private static readonly SolverBudget SixteenMegabytes = new() { MemoryMegabytes = 16 };

    [Fact]
    public void Storing_far_more_than_fits_keeps_the_table_within_its_share_and_the_latest_entries_found()
    {
        var table = new MemoTable<long, long>(SixteenMegabytes, 0.25);

        for (long key = 0; key < 2_000_000; key++)
        {
            table.Set(key, Answer(key));
        }

        // A slot holds a sequence, a key and an answer: 24 bytes, so four megabytes hold some 170,000.
        Assert.InRange(table.Capacity, 1 << 16, 4 * 1024 * 1024 / 24);
        var found = 0;
        for (long key = 2_000_000 - 1000; key < 2_000_000; key++)
        {
            found += table.TryGet(key, out var answer) && answer == Answer(key) ? 1 : 0;
        }
        Assert.True(found > 900, $"only {found} of the last 1000 entries are still there");
    }

    [Fact]
    public void Threads_storing_and_reading_side_by_side_never_read_a_wrong_or_half_written_answer()
    {
        var table = new MemoTable<(long, long), (long, long)>(SixteenMegabytes, 0.01);
        var wrong = 0;

        Parallel.For(0, 8, thread =>
        {
            var random = new Random(thread);
            for (var i = 0; i < 400_000; i++)
            {
                var key = random.NextInt64(50_000);
                if (table.TryGet((key, -key), out var answer) && answer != (Answer(key), -Answer(key)))
                {
                    Interlocked.Increment(ref wrong);
                }
                table.Set((key, -key), (Answer(key), -Answer(key)));
            }
        });

        Assert.Equal(0, wrong);
    }

    private static long Answer(long key) => (key * 7919) + 13;
}
