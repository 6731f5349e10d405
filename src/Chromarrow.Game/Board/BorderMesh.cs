using System.Numerics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Game.Board;

/// <summary>The border frame around the board: a ground at height 1 with a hole over the board and walls down to 0.</summary>
/// <remarks>The wall nearest the camera slopes away from the board, so a camera that looks in over it at a slant sees
/// the whole front row: a straight wall would hide a strip of it.</remarks>
public static class BorderMesh
{
    /// <summary>How far in front of the board's near edge the near wall starts down, in world units: it slopes down to the board by 1 in this much.</summary>
    public const float NearSlope = 0.3f;

    /// <summary>
    /// The first eight rows tile the 4 by 4 ground grid, skipping the middle quad 5, 6, 10, 9 to
    /// leave the hole; the last four are the walls, wound to face into it.
    /// </summary>
    private static readonly int[] Triangles =
    [
        0, 5, 4, 0, 1, 5,
        1, 2, 6, 1, 6, 5,
        2, 3, 7, 2, 7, 6,
        4, 9, 8, 4, 5, 9,
        6, 7, 11, 6, 11, 10,
        8, 9, 13, 8, 13, 12,
        9, 10, 14, 9, 14, 13,
        10, 15, 14, 10, 11, 15,
        20, 16, 18, 20, 18, 22,
        16, 17, 19, 16, 19, 18,
        17, 21, 19, 19, 21, 23,
        21, 20, 23, 23, 20, 22,
    ];

    /// <summary>The 24-vertex border for a ground of <paramref name="environmentSize"/> around a board of <paramref name="boardSize"/>.</summary>
    public static Mesh Build(Vector2 environmentSize, Index2 boardSize)
    {
        var wf = environmentSize.X;
        var hf = environmentSize.Y;
        float nx = boardSize.x;
        float nz = boardSize.y;
        var l = ((wf - nx) * -0.5f) + -0.5f;
        var b = (hf - nz) * -0.5f;
        var t = nz - b;
        var r = (nx - l) + -1f;
        var farEdge = nz - 0.5f;
        var rightEdge = nx - 0.5f;
        var nearEdge = -0.5f - NearSlope;
        Vector3[] vertices =
        [
            new(l, 1, t), new(-0.5f, 1, t), new(rightEdge, 1, t), new(r, 1, t),
            new(l, 1, farEdge), new(-0.5f, 1, farEdge), new(rightEdge, 1, farEdge), new(r, 1, farEdge),
            new(l, 1, nearEdge), new(-0.5f, 1, nearEdge), new(rightEdge, 1, nearEdge), new(r, 1, nearEdge),
            new(l, 1, b), new(-0.5f, 1, b), new(rightEdge, 1, b), new(r, 1, b),
            new(-0.5f, 1, farEdge), new(rightEdge, 1, farEdge), new(-0.5f, 0, farEdge), new(rightEdge, 0, farEdge),
            new(-0.5f, 1, nearEdge), new(rightEdge, 1, nearEdge), new(-0.5f, 0, -0.5f), new(rightEdge, 0, -0.5f),
        ];
        var mesh = new Mesh();
        mesh.SetVertices(vertices);
        mesh.SetTriangles([.. Triangles]);
        mesh.RecalculateNormals();
        return mesh;
    }
}
