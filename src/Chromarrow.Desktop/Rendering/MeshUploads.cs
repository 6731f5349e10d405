using Raylib_cs;
using GameMesh = Chromarrow.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The game's meshes on the GPU, uploaded once per mesh version, each with the instances to draw it with this frame.</summary>
internal sealed class MeshUploads : IDisposable
{
    private static readonly int[] ReversedCornerOffset = [0, 1, -1];

    private readonly GpuCache<GameMesh, MeshUpload> _cache = new(static upload => upload.Dispose());

    /// <summary>The GPU copy of <paramref name="mesh"/>, uploading it when new or changed; false for an empty mesh.</summary>
    public bool TryGet(GameMesh mesh, out MeshUpload upload)
    {
        if (mesh.Triangles.Length == 0)
        {
            upload = null!;
            return false;
        }
        if (!_cache.TryGet(mesh, out upload) || upload.Version != mesh.Version)
        {
            upload = new MeshUpload(UploadMesh(mesh), mesh.Version);
            _cache.Store(mesh, upload);
        }
        return true;
    }

    /// <summary>Ends a frame, freeing meshes no longer drawn.</summary>
    public void EndFrame() => _cache.EndFrame();

    /// <inheritdoc/>
    public void Dispose() => _cache.Dispose();

    private static GpuMesh UploadMesh(GameMesh mesh)
    {
        // Unrolled to one vertex per triangle corner: no 16-bit index limit, and faces without normals get flat ones.
        var corners = mesh.Triangles.Length;
        var gpu = new GpuMesh(corners, corners / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        var positions = gpu.VerticesAs<System.Numerics.Vector3>();
        var normals = gpu.NormalsAs<System.Numerics.Vector3>();
        var smooth = mesh.Normals.Length == mesh.Vertices.Length;
        for (var i = 0; i < corners; i++)
        {
            // Corners a, b, c go up as a, c, b: raylib's front faces wind the other way (see RaylibSpace).
            var vertex = mesh.Triangles[i + ReversedCornerOffset[i % 3]];
            positions[i] = mesh.Vertices[vertex];
            normals[i] = smooth ? mesh.Normals[vertex] : mesh.FaceNormal(i / 3);
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
