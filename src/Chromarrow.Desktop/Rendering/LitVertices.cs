using System.Numerics;
using System.Runtime.InteropServices;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The lit meshes of a frame as one list of vertices already placed in the world, so they all go to the GPU in one draw.</summary>
/// <remarks>
/// Instances are laid out grouped by mesh, meshes in the order they first come and each mesh's instances in the order
/// added, as the meshes were drawn one after another before. The vertices are placed again only when something
/// differs from the frame before (a mesh, a placement, a colour, the order or the count), so a still scene costs a
/// comparison of its instances and no upload.
/// </remarks>
internal sealed class LitVertices
{
    // Room for the cubes of the largest boards with their trays, so filling a board never grows the arrays mid-level.
    private const int InitialInstances = 256;

    private readonly List<MeshCorners> _meshes = [];
    private Instance[] _added = new Instance[InitialInstances];
    private Instance[] _laidOut = new Instance[InitialInstances];
    private Instance[] _placed = new Instance[InitialInstances];
    private int _addedCount;
    private int _placedCount;
    private Vertex[] _vertices = new Vertex[InitialInstances * 36];

    /// <summary>The vertices placed, three a triangle; the first <see cref="Count"/> are this frame's.</summary>
    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, Count);

    /// <summary>How many vertices there is room for before the arrays grow, which only a larger scene makes them do.</summary>
    public int Capacity => _vertices.Length;

    /// <summary>How many vertices this frame's instances make.</summary>
    public int Count { get; private set; }

    /// <summary>The vertices placed again by the last <see cref="Finish"/> that placed any; the others are as they were.</summary>
    public VertexRange Changed { get; private set; }

    /// <summary>Adds an instance of <paramref name="mesh"/> at the world placement <paramref name="localToWorld"/>, in <paramref name="color"/> (straight alpha).</summary>
    public void Add(MeshCorners mesh, Matrix4x4 localToWorld, Rgba color)
    {
        if (_addedCount == _added.Length)
        {
            Array.Resize(ref _added, _added.Length * 2);
        }
        var group = _meshes.IndexOf(mesh);
        if (group < 0)
        {
            group = _meshes.Count;
            _meshes.Add(mesh);
        }
        _added[_addedCount++] = new Instance(mesh, localToWorld, color, group);
    }

    /// <summary>Ends the frame's instances: places the vertices of those that differ from the last placed ones, and starts the next frame empty.</summary>
    /// <returns>Whether vertices were placed again, and so need uploading: those of <see cref="Changed"/>.</returns>
    /// <remarks>
    /// When the same meshes come in the same order, only the instances that moved or changed colour are placed again,
    /// so dragging a cube uploads that cube alone; otherwise every vertex is.
    /// </remarks>
    public bool Finish()
    {
        var count = LayOut();
        var changed = count == _placedCount && SameMeshes(count) ? PlaceChanged(count) : PlaceAll(ref count);
        Array.Clear(_added, 0, _addedCount);
        Array.Clear(_laidOut, 0, count);
        _addedCount = 0;
        _meshes.Clear();
        return changed;
    }

    private bool SameMeshes(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (_laidOut[i].Mesh != _placed[i].Mesh)
            {
                return false;
            }
        }
        return true;
    }

    private bool PlaceChanged(int count)
    {
        var (first, end, at) = (-1, 0, 0);
        for (var i = 0; i < count; i++)
        {
            var corners = _laidOut[i].Mesh.Positions.Length;
            if (!_laidOut[i].Equals(_placed[i]))
            {
                _placed[i] = _laidOut[i];
                Place(_placed[i], at);
                first = first < 0 ? at : first;
                end = at + corners;
            }
            at += corners;
        }
        Changed = first < 0 ? default : new VertexRange(first, end - first);
        return first >= 0;
    }

    private bool PlaceAll(ref int count)
    {
        // The arrays swap: the one laid out now is kept, the one placed before is the next frame's to lay out.
        (_laidOut, _placed, count, _placedCount) = (_placed, _laidOut, _placedCount, count);
        Place();
        Changed = new VertexRange(0, Count);
        return true;
    }

    private int LayOut()
    {
        if (_laidOut.Length < _addedCount)
        {
            _laidOut = new Instance[_added.Length];
        }
        var count = 0;
        for (var group = 0; group < _meshes.Count; group++)
        {
            for (var i = 0; i < _addedCount; i++)
            {
                if (_added[i].Group == group)
                {
                    _laidOut[count++] = _added[i];
                }
            }
        }
        return count;
    }

    private void Place()
    {
        var total = 0;
        for (var i = 0; i < _placedCount; i++)
        {
            total += _placed[i].Mesh.Positions.Length;
        }
        if (_vertices.Length < total)
        {
            _vertices = new Vertex[Math.Max(total, _vertices.Length * 2)];
        }
        var at = 0;
        for (var i = 0; i < _placedCount; i++)
        {
            at = Place(_placed[i], at);
        }
        Count = total;
    }

    private int Place(in Instance instance, int at)
    {
        // In raylib's space; normals go by the inverse transpose, so a squashed cube still lights its faces right.
        var placement = RaylibSpace.MirroredPlacement(instance.Placement);
        var normals = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
        var color = new Vector4(instance.Color.R, instance.Color.G, instance.Color.B, instance.Color.A);
        var positions = instance.Mesh.Positions;
        for (var corner = 0; corner < positions.Length; corner++)
        {
            _vertices[at++] = new Vertex(
                Vector3.Transform(positions[corner], placement),
                Vector3.TransformNormal(instance.Mesh.Normals[corner], normals),
                color);
        }
        return at;
    }

    /// <summary>A run of vertices: the first one's index and how many.</summary>
    public readonly record struct VertexRange(int Start, int Length);

    /// <summary>One corner as the lit shader reads it: position and normal in raylib's world, and colour.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector4 Color);

    private readonly record struct Instance(MeshCorners Mesh, Matrix4x4 Placement, Rgba Color, int Group);
}
