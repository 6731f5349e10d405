using System.Numerics;
using System.Runtime.InteropServices;
using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The instances of one mesh in a frame, each a placement and a colour, and the GPU buffer they go up in.</summary>
/// <remarks>The buffer is kept and only grows, so a steady frame uploads its instances without allocating.</remarks>
internal sealed unsafe class MeshInstances : IDisposable
{
    // Room for every cube of the largest boards with their trays, so filling a board never grows the buffer mid-level.
    private const int InitialCapacity = 256;

    private Instance[] _instances = new Instance[InitialCapacity];
    private uint _buffer;
    private int _bufferCapacity;

    /// <summary>Instances added this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Adds an instance at the world placement <paramref name="localToWorld"/>, in <paramref name="color"/> (straight alpha).</summary>
    public void Add(Matrix4x4 localToWorld, Rgba color)
    {
        if (Count == _instances.Length)
        {
            Array.Resize(ref _instances, _instances.Length * 2);
        }
        // Mirrored into raylib's space; laid out row after row, this matrix is the column-major one the shader reads.
        _instances[Count++] = new Instance(RaylibSpace.MirroredPlacement(localToWorld), new Vector4(color.R, color.G, color.B, color.A));
    }

    /// <summary>Uploads this frame's instances and draws them with <paramref name="mesh"/>; the shader must be current.</summary>
    public void Draw(Raylib_cs.Mesh mesh, LitShader shader)
    {
        if (Count == 0)
        {
            return;
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        Upload(shader);
        Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, Count);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        Count = 0;
    }

    /// <summary>Frees the GPU buffer.</summary>
    public void Dispose()
    {
        if (_buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
            _buffer = 0;
        }
    }

    private void Upload(LitShader shader)
    {
        var bytes = Count * sizeof(Instance);
        fixed (Instance* data = _instances)
        {
            if (_buffer == 0 || bytes > _bufferCapacity)
            {
                Dispose();
                _bufferCapacity = _instances.Length * sizeof(Instance);
                _buffer = Rlgl.LoadVertexBuffer(data, _bufferCapacity, true);
                // The mesh's vertex array keeps where its instance attributes come from, so this is set once a buffer.
                PointAttributesAtBuffer(shader);
            }
            else
            {
                Rlgl.EnableVertexBuffer(_buffer);
                Rlgl.UpdateVertexBuffer(_buffer, data, bytes, 0);
            }
        }
    }

    private static void PointAttributesAtBuffer(LitShader shader)
    {
        var stride = sizeof(Instance);
        for (uint column = 0; column < 4; column++)
        {
            Attribute(shader.TransformAttribute + column, stride, (int)column * sizeof(Vector4));
        }
        Attribute(shader.ColorAttribute, stride, sizeof(Matrix4x4));
    }

    private static void Attribute(uint location, int stride, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Instance(Matrix4x4 Placement, Vector4 Color);
}
