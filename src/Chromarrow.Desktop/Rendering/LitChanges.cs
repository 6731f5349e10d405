namespace Chromarrow.Desktop.Rendering;

/// <summary>What a frame changes in the lit vertices on the GPU: how many it draws and a copy of those placed again.</summary>
/// <remarks>The GPU buffer is changed frame after frame, so the records must be drawn in the order they were made.</remarks>
internal sealed class LitChanges
{
    private LitVertices.Vertex[] _changed = [];
    private int _changedLength;

    /// <summary>How many vertices the frame draws.</summary>
    public int Count { get; private set; }

    /// <summary>Index of the first vertex placed again.</summary>
    public int Start { get; private set; }

    /// <summary>The vertices placed again, from <see cref="Start"/> on; empty when none was.</summary>
    public ReadOnlySpan<LitVertices.Vertex> Changed => _changed.AsSpan(0, _changedLength);

    /// <summary>Takes the frame's figures from <paramref name="vertices"/>, just finished; <paramref name="placed"/> tells whether it placed any vertex again.</summary>
    public void Keep(LitVertices vertices, bool placed)
    {
        Count = vertices.Count;
        var range = placed ? vertices.Changed : default;
        if (range.Length > _changed.Length)
        {
            // As much room as the vertices have, so only what grows them grows this.
            _changed = new LitVertices.Vertex[vertices.Capacity];
        }
        vertices.Vertices.Slice(range.Start, range.Length).CopyTo(_changed);
        Start = range.Start;
        _changedLength = range.Length;
    }
}
