using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Engine.Physics;

/// <summary>A collider shaped like a mesh; rays hit the front faces of its triangles.</summary>
public sealed class MeshCollider : Collider
{
    /// <summary>The shape; nothing is hit while null.</summary>
    public Mesh? Mesh { get; set; }

    /// <inheritdoc/>
    protected override bool RaycastLocal(Vector3 origin, Vector3 direction, out float distance)
    {
        distance = float.PositiveInfinity;
        if (Mesh == null)
        {
            return false;
        }
        var vertices = Mesh.Vertices;
        var triangles = Mesh.Triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            if (HitsFront(origin, direction, vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]], out var t)
                && t < distance)
            {
                distance = t;
            }
        }
        return !float.IsPositiveInfinity(distance);
    }

    private static bool HitsFront(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        // Möller-Trumbore; the front normal is Cross(b - a, c - a), so a front hit has the ray against it.
        t = 0f;
        var edge1 = b - a;
        var edge2 = c - a;
        if (Vector3.Dot(Vector3.Cross(edge1, edge2), direction) >= 0f)
        {
            return false;
        }
        var p = Vector3.Cross(direction, edge2);
        var determinant = Vector3.Dot(edge1, p);
        if (MathF.Abs(determinant) < 1e-12f)
        {
            return false;
        }
        var inverse = 1f / determinant;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f)
        {
            return false;
        }
        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f)
        {
            return false;
        }
        t = Vector3.Dot(edge2, q) * inverse;
        return t >= 0f;
    }
}
