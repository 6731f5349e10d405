using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The GPU side of <see cref="LitVertices"/>: one vertex buffer, the vertices placed again uploaded into it, drawn in one call.</summary>
/// <remarks>The buffer is kept and only grows, so a steady frame draws without allocating.</remarks>
internal sealed unsafe class LitBatch : IDisposable
{
    private readonly uint _vertexArray;
    private uint _buffer;
    private int _bufferCapacity;

    /// <summary>Makes the vertex array; needs an open window.</summary>
    public LitBatch() => _vertexArray = Rlgl.LoadVertexArray();

    /// <summary>The vertices the instances of the frame make; add to it, then call <see cref="Draw"/>.</summary>
    public LitVertices Vertices { get; } = new();

    /// <summary>Ends the frame's instances and draws them; <paramref name="shader"/> must be current.</summary>
    public void Draw(LitShader shader)
    {
        if (Vertices.Finish())
        {
            Upload(shader);
        }
        if (Vertices.Count == 0)
        {
            return;
        }
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.DrawVertexArray(0, Vertices.Count);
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

    private void Upload(LitShader shader)
    {
        var vertices = Vertices.Vertices;
        if (vertices.Length == 0)
        {
            return;
        }
        var bytes = vertices.Length * sizeof(LitVertices.Vertex);
        var changed = Vertices.Changed;
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (LitVertices.Vertex* data = vertices)
        {
            if (bytes > _bufferCapacity)
            {
                changed = new LitVertices.VertexRange(0, vertices.Length);
                if (_buffer != 0)
                {
                    Rlgl.UnloadVertexBuffer(_buffer);
                }
                // Room to grow, so a cube more on the board does not make a new buffer.
                _bufferCapacity = bytes * 2;
                _buffer = Rlgl.LoadVertexBuffer(null, _bufferCapacity, true);
                PointAttributesAtBuffer(shader);
            }
            var size = sizeof(LitVertices.Vertex);
            Rlgl.UpdateVertexBuffer(_buffer, data + changed.Start, changed.Length * size, changed.Start * size);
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
