using System.Diagnostics;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The GPU side of <see cref="LitVertices"/>: one vertex buffer, the vertices each frame placed again uploaded into it, drawn in one call.</summary>
/// <remarks>The buffer is kept and only grows, so a steady frame draws without allocating.</remarks>
internal sealed unsafe class LitBatch : IDisposable
{
    private readonly uint _vertexArray;
    private uint _buffer;
    private int _bufferCapacity;

    /// <summary>Makes the vertex array; needs an open window.</summary>
    public LitBatch() => _vertexArray = Rlgl.LoadVertexArray();

    /// <summary>Takes a frame's <paramref name="changes"/> into the buffer and draws its vertices; <paramref name="shader"/> must be current.</summary>
    public void Draw(LitShader shader, LitChanges changes)
    {
        if (changes.Changed.Length > 0)
        {
            Upload(shader, changes);
        }
        if (changes.Count == 0)
        {
            return;
        }
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.DrawVertexArray(0, changes.Count);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Frees the buffer and the vertex array.</summary>
    public void Dispose()
    {
        if (_buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
        }
        Rlgl.UnloadVertexArray(_vertexArray);
    }

    private void Upload(LitShader shader, LitChanges changes)
    {
        var size = sizeof(LitVertices.Vertex);
        var bytes = changes.Count * size;
        Rlgl.EnableVertexArray(_vertexArray);
        if (bytes > _bufferCapacity)
        {
            // The count changes only when every vertex is placed again, so the changes fill the new buffer.
            Debug.Assert(changes.Start == 0 && changes.Changed.Length == changes.Count, "a larger buffer needs every vertex");
            if (_buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(_buffer);
            }
            // Room to grow, so a cube more on the board does not make a new buffer.
            _bufferCapacity = bytes * 2;
            _buffer = Rlgl.LoadVertexBuffer(null, _bufferCapacity, true);
            PointAttributesAtBuffer(shader);
        }
        fixed (LitVertices.Vertex* data = changes.Changed)
        {
            Rlgl.UpdateVertexBuffer(_buffer, data, changes.Changed.Length * size, changes.Start * size);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    private static void PointAttributesAtBuffer(LitShader shader)
    {
        var stride = sizeof(LitVertices.Vertex);
        Attribute(shader.PositionAttribute, 3, stride, 0);
        Attribute(shader.NormalAttribute, 3, stride, sizeof(float) * 3);
        Attribute(shader.ColorAttribute, 4, stride, sizeof(float) * 6);
    }

    private static void Attribute(uint location, int size, int stride, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, size, Rlgl.FLOAT, false, stride, offset);
    }
}
