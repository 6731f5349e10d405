using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Chromarrow.Desktop.Rendering;

/// <summary>GPU resources made from game objects, kept while drawn and released once unused for a while.</summary>
/// <typeparam name="TKey">The game-side source, compared by reference.</typeparam>
/// <typeparam name="TValue">The GPU resource.</typeparam>
/// <param name="release">Frees one resource.</param>
internal sealed class GpuCache<TKey, TValue>(Action<TValue> release) : IDisposable
    where TKey : class
{
    // Each scene load makes new meshes and pictures; ten seconds at 60 frames a second outlives any pause in drawing one.
    private const long UnusedFramesBeforeRelease = 600;

    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    /// <summary>The resource made from <paramref name="key"/>, marked as used this frame.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (Unsafe.IsNullRef(ref entry))
        {
            value = default!;
            return false;
        }
        entry.LastUsedFrame = _frame;
        value = entry.Value;
        return true;
    }

    /// <summary>Whether a resource is kept for <paramref name="key"/>, without marking it used.</summary>
    public bool Contains(TKey key) => _entries.ContainsKey(key);

    /// <summary>Keeps <paramref name="value"/> for <paramref name="key"/>, releasing the one it replaces.</summary>
    public void Store(TKey key, TValue value)
    {
        if (_entries.TryGetValue(key, out var old))
        {
            release(old.Value);
        }
        _entries[key] = new Entry(value, _frame);
    }

    /// <summary>Ends a frame, releasing what has not been used for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeRelease != 0)
        {
            return;
        }
        // A dictionary lets entries go while it is walked, so releasing needs no list of its own (which would allocate).
        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastUsedFrame >= UnusedFramesBeforeRelease)
            {
                release(entry.Value);
                _entries.Remove(key);
            }
        }
    }

    /// <summary>Releases every resource.</summary>
    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            release(entry.Value);
        }
        _entries.Clear();
    }

    private struct Entry(TValue value, long lastUsedFrame)
    {
        public TValue Value = value;
        public long LastUsedFrame = lastUsedFrame;
    }
}
