using System.Numerics;
using GameMesh = Chromarrow.Engine.Rendering.Mesh;

namespace Chromarrow.Desktop.Rendering;

/// <summary>A game mesh unrolled to one position and normal per triangle corner, in raylib's winding, ready to be placed into the lit batch.</summary>
internal sealed class MeshCorners
{
    private static readonly int[] ReversedCornerOffset = [0, 1, -1];

    private MeshCorners(Vector3[] positions, Vector3[] normals, int version)
    {
        Positions = positions;
        Normals = normals;
        Version = version;
    }

    /// <summary>The corners' positions in the mesh's own space, three a triangle.</summary>
    public Vector3[] Positions { get; }

    /// <summary>The corners' normals in the mesh's own space.</summary>
    public Vector3[] Normals { get; }

    /// <summary>The game mesh's version these corners show.</summary>
    public int Version { get; }

    /// <summary>Unrolls <paramref name="mesh"/> as it is now.</summary>
    public static MeshCorners Of(GameMesh mesh)
    {
        // One vertex per triangle corner: no 16-bit index limit, and faces without normals get flat ones.
        var corners = mesh.Triangles.Length;
        var positions = new Vector3[corners];
        var normals = new Vector3[corners];
        var smooth = mesh.Normals.Length == mesh.Vertices.Length;
        for (var i = 0; i < corners; i++)
        {
            // Corners a, b, c go up as a, c, b: raylib's front faces wind the other way (see RaylibSpace).
            var vertex = mesh.Triangles[i + ReversedCornerOffset[i % 3]];
            positions[i] = mesh.Vertices[vertex];
            normals[i] = smooth ? mesh.Normals[vertex] : mesh.FaceNormal(i / 3);
        }
        return new MeshCorners(positions, normals, mesh.Version);
    }
}
