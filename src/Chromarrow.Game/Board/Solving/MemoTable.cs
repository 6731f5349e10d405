using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chromarrow.Game.Board.Solving;

/// <summary>What a search remembers, in a table of bounded size that forgets an old entry for a new one once it is full; safe to use from many threads at once.</summary>
/// <remarks>
/// Entries live in buckets of four slots, found by the key's hash. The table starts small and doubles while it fills,
/// up to the entries its share of memory holds and while the process's heap leaves room; past that a new entry takes
/// the place of one in its bucket. Only answers worked out in full are stored, so a forgotten one is worked out again
/// and none is ever wrong. A slot's sequence is odd while it is written: a reader that finds it changed meanwhile
/// misses rather than read half an entry, and a writer that finds it odd lets its entry go.
/// </remarks>
/// <typeparam name="TKey">The question; holds no references.</typeparam>
/// <typeparam name="TValue">Its answer; holds no references.</typeparam>
internal sealed class MemoTable<TKey, TValue>
    where TKey : unmanaged, IEquatable<TKey>
    where TValue : unmanaged
{
    private const int Ways = 4;
    private const int FirstSlots = 1 << 10;

    // Tables this small grow whatever the heap holds: a search must remember something to get anywhere.
    private const int RoomAlways = 1 << 16;

    private readonly int _mostSlots;
    private readonly long _heapLimit;
    private readonly Lock _growing = new();
    private Slot[] _slots = new Slot[FirstSlots];
    private int _filled;

    /// <summary>A table that may fill <paramref name="share"/> of the memory of <paramref name="budget"/>, and grows only while the process's heap is under that memory.</summary>
    public MemoTable(SolverBudget budget, double share)
    {
        var bytes = budget.MemoryMegabytes * 1024.0 * 1024.0;
        var most = Math.Max(FirstSlots, (long)(bytes * share) / Unsafe.SizeOf<Slot>());
        _mostSlots = (int)Math.Min(1 << 30, 1L << (63 - (int)long.LeadingZeroCount(most)));
        _heapLimit = (long)bytes;
    }

    /// <summary>A table that grows to <paramref name="mostEntries"/> (a power of two) whatever the heap holds: used from one thread, it forgets the same entries in every run.</summary>
    public MemoTable(int mostEntries)
    {
        _mostSlots = Math.Max(FirstSlots, mostEntries);
        _heapLimit = long.MaxValue;
    }

    /// <summary>Number of entries the table has room for now.</summary>
    public int Capacity => Volatile.Read(ref _slots).Length;

    /// <summary>The answer remembered for <paramref name="key"/>, if the table still holds it.</summary>
    public bool TryGet(in TKey key, out TValue value)
    {
        var slots = Volatile.Read(ref _slots);
        var bucket = Bucket(Mix(key), slots.Length);
        for (var way = 0; way < Ways; way++)
        {
            ref var slot = ref slots[bucket + way];
            var before = Volatile.Read(ref slot.Sequence);
            if (before == 0 || (before & 1) != 0)
            {
                continue;
            }
            var found = slot.Key.Equals(key);
            value = slot.Value;
            Interlocked.MemoryBarrier();
            if (found && Volatile.Read(ref slot.Sequence) == before)
            {
                return true;
            }
        }
        value = default;
        return false;
    }

    /// <summary>Remembers <paramref name="value"/> as the answer for <paramref name="key"/>, in place of another entry when its bucket is full.</summary>
    public void Set(in TKey key, TValue value)
    {
        var slots = Volatile.Read(ref _slots);
        if (Store(slots, key, value) && Interlocked.Increment(ref _filled) > slots.Length / 4 * 3)
        {
            Grow(slots);
        }
    }

    // Stores into the slot holding the key, else an empty one, else the one the hash picks; true when it took an empty slot.
    private static bool Store(Slot[] slots, in TKey key, TValue value)
    {
        var mixed = Mix(key);
        var bucket = Bucket(mixed, slots.Length);
        var chosen = bucket + (int)(mixed & (Ways - 1));
        for (var way = 0; way < Ways; way++)
        {
            ref var slot = ref slots[bucket + way];
            var sequence = Volatile.Read(ref slot.Sequence);
            if (sequence == 0 || ((sequence & 1) == 0 && slot.Key.Equals(key)))
            {
                chosen = bucket + way;
                break;
            }
        }
        ref var target = ref slots[chosen];
        var at = Volatile.Read(ref target.Sequence);
        if ((at & 1) != 0 || Interlocked.CompareExchange(ref target.Sequence, at + 1, at) != at)
        {
            return false;
        }
        target.Key = key;
        target.Value = value;
        Volatile.Write(ref target.Sequence, at + 2);
        return at == 0;
    }

    // Doubles the table and moves the entries over, while its share of memory and the heap allow; entries stored in the
    // old table meanwhile may be lost, which only costs working them out again.
    private void Grow(Slot[] full)
    {
        var larger = (long)full.Length * 2;
        if (larger > _mostSlots || (larger > RoomAlways && GC.GetTotalMemory(false) + (larger * Unsafe.SizeOf<Slot>()) > _heapLimit))
        {
            return;
        }
        lock (_growing)
        {
            if (Volatile.Read(ref _slots) != full)
            {
                return;
            }
            var slots = new Slot[larger];
            var moved = 0;
            for (var i = 0; i < full.Length; i++)
            {
                ref var slot = ref full[i];
                var before = Volatile.Read(ref slot.Sequence);
                if (before != 0 && (before & 1) == 0)
                {
                    var (key, value) = (slot.Key, slot.Value);
                    Interlocked.MemoryBarrier();
                    moved += Volatile.Read(ref slot.Sequence) == before && Store(slots, key, value) ? 1 : 0;
                }
            }
            Volatile.Write(ref _filled, moved);
            Volatile.Write(ref _slots, slots);
        }
    }

    // The hash spread over every bit, so that its top bits pick the bucket and its low ones the slot given up.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Mix(in TKey key) => (uint)key.GetHashCode() * 0x9E3779B1u;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Bucket(uint mixed, int length) => (int)(mixed >> (32 - BitOperations.Log2((uint)length))) & ~(Ways - 1);

    // Sequence is 0 while empty, odd while written, and grows by two with every entry stored.
    private struct Slot
    {
        public int Sequence;
        public TKey Key;
        public TValue Value;
    }
}
