namespace Chromarrow.Game.Board.Solving;

/// <summary>Nodes of relaxed cover searches that failed, shared by every question asked about a board.</summary>
/// <remarks>
/// A node that failed has no cover at all from the drops of its search (the invariant, see <see cref="RelaxedCover"/>).
/// Fills depend only on the pattern, the cell, the credit and the cubes standing, so the same cells left uncovered,
/// with the same cubes and fills made the same way, fail in any other search whose drops that could still cover one of
/// them stand on cells of the first one's open cells. The states after sibling drops ask many such questions, and their
/// searches meet the same nodes over and over. The table has a fixed number of slots, each holding the node last stored
/// there, so it never grows; it is made on the first node stored. One table serves every board the process looks at, as
/// each board numbers its ways of making fills apart from the others' (see <see cref="NewFillsNumber"/>): a level tool
/// checking many levels makes it once, not once a level.
/// </remarks>
internal sealed class FailedCoverNodes
{
    private const int SlotBits = 16;

    private static int s_lastFillsNumber;

    private Slot[]? _slots;

    /// <summary>The table of the process.</summary>
    public static FailedCoverNodes Shared { get; } = new();

    /// <summary>A number, from 1, for one way of making fills on one board, used by no other board or way.</summary>
    public static int NewFillsNumber() => Interlocked.Increment(ref s_lastFillsNumber);

    /// <summary>The open cells of a search known to have failed with <paramref name="uncovered"/> left and the cubes of <paramref name="tray"/>, fills made the way numbered <paramref name="fillsNumber"/>, if the table holds one.</summary>
    public bool TryGetFailed(CellSet uncovered, ulong tray, int fillsNumber, out CellSet open)
    {
        open = CellSet.None;
        if (Volatile.Read(ref _slots) is not { } slots)
        {
            return false;
        }
        ref var slot = ref slots[Index(uncovered, tray, fillsNumber)];
        var before = Volatile.Read(ref slot.Sequence);
        if ((before & 1) != 0)
        {
            return false;
        }
        var found = slot.FillsNumber == fillsNumber && slot.Tray == tray && slot.Uncovered == uncovered;
        open = slot.Open;
        // A slot written meanwhile may have been read half old and half new: only an unchanged sequence counts.
        Interlocked.MemoryBarrier();
        return found && Volatile.Read(ref slot.Sequence) == before;
    }

    /// <summary>Keeps that a search whose drops stood on cells of <paramref name="open"/> failed with <paramref name="uncovered"/> left and the cubes of <paramref name="tray"/>, fills made the way numbered <paramref name="fillsNumber"/> (from 1).</summary>
    public void Add(CellSet uncovered, ulong tray, int fillsNumber, CellSet open)
    {
        var slots = LazyInitializer.EnsureInitialized(ref _slots, () => new Slot[1 << SlotBits]);
        ref var slot = ref slots[Index(uncovered, tray, fillsNumber)];
        var before = Volatile.Read(ref slot.Sequence);
        // A slot another thread is writing keeps that thread's node; this one is let go.
        if ((before & 1) != 0 || Interlocked.CompareExchange(ref slot.Sequence, before + 1, before) != before)
        {
            return;
        }
        slot.FillsNumber = fillsNumber;
        slot.Tray = tray;
        slot.Uncovered = uncovered;
        slot.Open = open;
        Volatile.Write(ref slot.Sequence, before + 2);
    }

    private static int Index(CellSet uncovered, ulong tray, int fillsNumber) =>
        HashCode.Combine(uncovered, tray, fillsNumber) & ((1 << SlotBits) - 1);

    // Sequence is odd while the slot is being written; an empty slot has fills number 0, which no search uses.
    private struct Slot
    {
        public int Sequence;
        public int FillsNumber;
        public ulong Tray;
        public CellSet Uncovered;
        public CellSet Open;
    }
}
