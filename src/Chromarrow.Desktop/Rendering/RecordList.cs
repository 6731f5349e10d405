using System.Runtime.CompilerServices;

namespace Chromarrow.Desktop.Rendering;

/// <summary>A list of values a frame record keeps, emptied for each frame and grown only when a frame holds more than any before.</summary>
/// <typeparam name="T">What is kept.</typeparam>
/// <param name="capacity">Room at first.</param>
internal sealed class RecordList<T>(int capacity)
    where T : struct
{
    private T[] _items = new T[capacity];

    /// <summary>How many are kept.</summary>
    public int Count { get; private set; }

    /// <summary>What is kept, in the order added.</summary>
    public ReadOnlySpan<T> Items => _items.AsSpan(0, Count);

    /// <summary>Keeps <paramref name="item"/> after the others.</summary>
    public void Add(in T item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        _items[Count++] = item;
    }

    /// <summary>Forgets everything kept, the pictures it refers to too.</summary>
    public void Clear()
    {
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
        {
            Array.Clear(_items, 0, Count);
        }
        Count = 0;
    }
}
