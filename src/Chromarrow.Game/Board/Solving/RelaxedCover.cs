using System.Buffers;
using System.Collections.Concurrent;

namespace Chromarrow.Game.Board.Solving;

/// <summary>Quick proofs that a state is lost: even with every drop at its furthest and the order ignored, no choice of drops covers the free cells.</summary>
/// <remarks>
/// Two covers are tried, each looser than the game. In the first, the cells some standing board cube could reach are
/// left to the cubes, and only the others must be covered by arms of tray cubes. In the second, each drop is credited
/// with its arms and with the furthest reach of every standing cube it could set off, one after another. In both a drop
/// may share its cell with another. Once the drops that set off cubes are chosen, the cubes left must cover what is
/// left with drops that set off nothing, which is a third such cover. Each question keeps only the drops whose fill no
/// other drop of their pattern holds whole, and <see cref="RelaxedCoverRun"/> searches those. Most lost states fail here
/// before any order of firing is tried.
/// <para>
/// Every pruning of the search rests on one invariant: a failed node has no cover at all from the run's drops, not
/// only none from the drops still allowed there. It holds because a drop the search leaves out at a node was tried at
/// that node or one above it, and the covers with it failed; and a drop it never kept is held whole by one of its
/// pattern it kept, which does as well. The rules that lean on it say so where they stand in
/// <see cref="RelaxedCoverRun"/> and <see cref="FailedCoverNodes"/>.
/// </para>
/// </remarks>
internal sealed class RelaxedCover(BoardLayout layout, SearchMeter? meter = null)
{
    private readonly SearchMeter _meter = meter ?? SearchMeter.Unbounded;

    // The same cover is often asked about again, from the other drops tried in one state and the states they lead to.
    private readonly MemoTable<Question, bool> _answers = new((meter ?? SearchMeter.Unbounded).Budget, 0.375);

    // Questions being answered now. Threads deciding sibling drops reach the same states side by side, each asking
    // what another is already working out: they wait for its answer instead of repeating its search.
    private readonly ConcurrentDictionary<Question, Task<bool>> _asking = [];

    // The number each way of making fills goes by among the failed nodes shared by every question's search.
    // Once forgotten, a way gets a new number: the failed nodes kept under the old one are no longer found, which only costs searching them again.
    private readonly MemoTable<(Credit Credit, CellSet Standing), int> _fillsNumbers = new((meter ?? SearchMeter.Unbounded).Budget, 0.125);

    // How a drop's fill is credited: its arms alone, with the furthest reach of the standing cubes they could set
    // off, or its arms only when they meet no standing cube.
    private enum Credit
    {
        Arms,
        Furthest,
        Quiet,
    }

    /// <summary>False when no drops of the cubes left in <paramref name="state"/> on cells of <paramref name="open"/> could together cover its free cells.</summary>
    public bool MayCover(SearchState state, CellSet open) =>
        open.Count >= state.CubesLeft
        && MayCover(new Question(state.Tray, open, state.Empty & ~layout.ChainReach(state.Standing), CellSet.None, Credit.Arms))
        && (state.Standing.IsEmpty || MayCover(new Question(state.Tray, open, state.Empty, state.Standing, Credit.Furthest)));

    /// <summary>False when no drops of the cubes of <paramref name="tray"/> on cells of <paramref name="open"/>, with arms meeting none of the cubes <paramref name="standing"/>, could together cover <paramref name="targets"/>.</summary>
    public bool MayCoverQuietly(ulong tray, CellSet open, CellSet targets, CellSet standing) =>
        MayCover(new Question(tray, open, targets, standing, Credit.Quiet));

    private bool MayCover(in Question question)
    {
        if (_answers.TryGet(question, out var answer))
        {
            return answer;
        }
        var mine = new TaskCompletionSource<bool>();
        var asked = _asking.GetOrAdd(question, mine.Task);
        if (asked != mine.Task)
        {
            return asked.GetAwaiter().GetResult();
        }
        try
        {
            answer = Answer(question);
            _answers.Set(question, answer);
            mine.SetResult(answer);
            return answer;
        }
        catch (Exception problem)
        {
            mine.SetException(problem);
            throw;
        }
        finally
        {
            _asking.TryRemove(question, out _);
        }
    }

    private bool Answer(in Question question)
    {
        var state = new SearchState(CellSet.None, CellSet.None, question.Tray);
        var drops = ArrayPool<CoverDrop>.Shared.Rent(BoardLayout.PatternCount * question.Open.Count);
        var count = 0;
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            foreach (var cell in state.CubesOf(pattern) > 0 ? question.Open : CellSet.None)
            {
                // A drop that fills no target helps no cover: cubes left over need no drop here.
                var fill = Fill(layout.Reach(pattern, cell), question) & question.Targets;
                if (!fill.IsEmpty)
                {
                    drops[count++] = new CoverDrop(pattern, cell, fill);
                }
            }
        }
        var kept = RelaxedCoverRun.KeepUndominated(drops.AsSpan(0, count));
        // The drops kept are all the search looks at, and they are those the cells they stand on alone give: a
        // question whose other open cells differ is the same question.
        var same = question with { Open = CellsOf(drops.AsSpan(0, kept)) };
        if (same != question && _answers.TryGet(same, out var known))
        {
            ArrayPool<CoverDrop>.Shared.Return(drops);
            return known;
        }
        bool answer;
        using (var run = new RelaxedCoverRun(layout.CellCount, drops.AsSpan(0, kept), new(FailedCoverNodes.Shared, FillsNumber(question), question.Open, same.Open), _meter))
        {
            // The run has laid the drops out in arrays of its own.
            ArrayPool<CoverDrop>.Shared.Return(drops);
            answer = run.MayCover(question.Targets, question.Tray);
        }
        _answers.Set(same, answer);
        return answer;
    }

    private int FillsNumber(in Question question)
    {
        var way = (question.Credit, question.Standing);
        if (!_fillsNumbers.TryGet(way, out var number))
        {
            number = FailedCoverNodes.NewFillsNumber();
            _fillsNumbers.Set(way, number);
        }
        return number;
    }

    private static CellSet CellsOf(ReadOnlySpan<CoverDrop> drops)
    {
        var cells = CellSet.None;
        foreach (var drop in drops)
        {
            cells |= CellSet.Of(drop.Cell);
        }
        return cells;
    }

    private CellSet Fill(CellSet reach, in Question question) => question.Credit switch
    {
        Credit.Arms => reach,
        Credit.Furthest => FurthestFill(reach, question.Standing),
        _ => !reach.Overlaps(question.Standing) ? reach : CellSet.None,
    };

    // The reach and the furthest reach of every standing cube it could set off, one after another.
    private CellSet FurthestFill(CellSet reach, CellSet standing)
    {
        var chains = ChainFills.For(layout, standing);
        var fill = reach;
        foreach (var cube in reach & standing)
        {
            fill |= chains.Of(cube);
        }
        return fill;
    }

    // What is asked of a cover: the tray, the cells its cubes may go on, the cells to cover, the cubes standing and how fills are credited.
    private readonly record struct Question(ulong Tray, CellSet Open, CellSet Targets, CellSet Standing, Credit Credit);
}
