namespace Chromarrow.Game.Board.Solving;

/// <summary>The nodes that failed in one relaxed cover search, by the cells they left uncovered and the cubes they had left, in a table of fixed size that one thread lends to one search at a time.</summary>
/// <remarks>A node stored where another stood pushes it out, so a long search remembers its latest failures and its memory stays fixed; a node forgotten is only searched again. Each search stamps its nodes, so the next one starts on an empty table without clearing it.</remarks>
internal sealed class RunFailures
{
    private const int SlotBits = 15;

    private readonly Slot[] _slots = new Slot[1 << SlotBits];
    private int _stamp;

    /// <summary>Empties the table for a new search.</summary>
    public void Start()
    {
        _stamp++;
        if (_stamp == 0)
        {
            // Stamps have come round: old slots could pass for the new search's.
            Array.Clear(_slots);
            _stamp = 1;
        }
    }

    /// <summary>Whether this search failed at a node with <paramref name="uncovered"/> left and the cubes of <paramref name="tray"/>, as far as the table remembers.</summary>
    public bool Holds(CellSet uncovered, ulong tray)
    {
        ref var slot = ref _slots[Index(uncovered, tray)];
        return slot.Stamp == _stamp && slot.Tray == tray && slot.Uncovered == uncovered;
    }

    /// <summary>Remembers that this search failed at a node with <paramref name="uncovered"/> left and the cubes of <paramref name="tray"/>.</summary>
    public void Add(CellSet uncovered, ulong tray) => _slots[Index(uncovered, tray)] = new Slot(_stamp, tray, uncovered);

    private static int Index(CellSet uncovered, ulong tray) => HashCode.Combine(uncovered, tray) & ((1 << SlotBits) - 1);

    private readonly record struct Slot(int Stamp, ulong Tray, CellSet Uncovered);
}
