using System.Numerics;

namespace Chromarrow.Engine.Rendering;

/// <summary>A triangle mesh in local coordinates; front faces wind clockwise as seen by the viewer.</summary>
public sealed class Mesh
{
    private static Mesh? _cube;

    /// <summary>Vertex positions.</summary>
    public Vector3[] Vertices { get; private set; } = [];

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get; private set; } = [];

    /// <summary>Per-vertex normals, after <see cref="RecalculateNormals"/>.</summary>
    public Vector3[] Normals { get; private set; } = [];

    /// <summary>Grows on every change, so a renderer knows to upload the mesh again.</summary>
    public int Version { get; private set; }

    /// <summary>A shared unit cube centred on the origin, one quad of four vertices per face.</summary>
    public static Mesh Cube => _cube ??= CreateCube();

    /// <summary>Sets the vertex positions.</summary>
    public void SetVertices(Vector3[] vertices)
    {
        Vertices = vertices;
        Version++;
    }

    /// <summary>Sets the triangles (three vertex indices each).</summary>
    public void SetTriangles(int[] triangles)
    {
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("Triangles come in threes.", nameof(triangles));
        }
        foreach (var index in triangles)
        {
            if (index < 0 || index >= Vertices.Length)
            {
                throw new ArgumentException($"Vertex index {index} is outside 0..{Vertices.Length - 1}.", nameof(triangles));
            }
        }
        Triangles = triangles;
        Version++;
    }

    /// <summary>Computes each vertex normal as the normalised sum of its triangles' face normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (var i = 0; i < Triangles.Length; i += 3)
        {
            var face = FaceNormal(i / 3);
            normals[Triangles[i]] += face;
            normals[Triangles[i + 1]] += face;
            normals[Triangles[i + 2]] += face;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normals[i]);
        }
        Normals = normals;
        Version++;
    }

    /// <summary>The unit normal of triangle <paramref name="triangle"/>, pointing to the side it is seen from.</summary>
    /// <remarks>In a left-handed world a clockwise triangle seen from its front has this normal towards the viewer.</remarks>
    public Vector3 FaceNormal(int triangle)
    {
        var a = Vertices[Triangles[triangle * 3]];
        var b = Vertices[Triangles[(triangle * 3) + 1]];
        var c = Vertices[Triangles[(triangle * 3) + 2]];
        var cross = Vector3.Cross(b - a, c - a);
        return cross == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(cross);
    }

    private static Mesh CreateCube()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        AddFace(vertices, triangles, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        AddFace(vertices, triangles, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddFace(vertices, triangles, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        AddFace(vertices, triangles, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        AddFace(vertices, triangles, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        AddFace(vertices, triangles, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        var mesh = new Mesh();
        mesh.SetVertices([.. vertices]);
        mesh.SetTriangles([.. triangles]);
        mesh.RecalculateNormals();
        return mesh;
    }

    private static void AddFace(List<Vector3> vertices, List<int> triangles, Vector3 normal, Vector3 u, Vector3 v)
    {
        var start = vertices.Count;
        var centre = normal * 0.5f;
        vertices.Add(centre - (u * 0.5f) - (v * 0.5f));
        vertices.Add(centre + (u * 0.5f) - (v * 0.5f));
        vertices.Add(centre + (u * 0.5f) + (v * 0.5f));
        vertices.Add(centre - (u * 0.5f) + (v * 0.5f));
        // Cross(u, v) equals the normal, so these triangles face outwards (see FaceNormal).
        triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
    }
}
