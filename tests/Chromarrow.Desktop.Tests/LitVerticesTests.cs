/*
 * Checks how LitVertices turns meshes, placements and colours into one run of vertices, and how
 * LitChanges carries what a frame changed. One batch is reused over a list of frames: Add for each
 * instance, then Finish, whose result tells whether the vertices were placed again. After each
 * frame the batch must equal a new one given the same instances, and so must a simulated GPU
 * buffer that is fed by the change records alone. Two further tests pin down the order and
 * mirroring of the layout, and the normals under uneven scaling.
 */
using System.Numerics;
using Chromarrow.Desktop.Rendering;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Board;

namespace Chromarrow.Desktop.Tests;

/// <summary>The lit meshes placed in one batch: kept from the frame before exactly when nothing drawn changed, always what placing them afresh gives, and what the frame records do not carry already on the GPU.</summary>
public sealed class LitVerticesTests
{
    private static readonly Rgba Red = new(1f, 0f, 0f);
    /// <summary>
    /// Half transparent, so the layout test can see that alpha reaches the vertex colour along with
    /// red, green and blue.
    /// </summary>
    private static readonly Rgba Blue = new(0f, 0f, 1f, 0.5f);
    private static readonly Rgba Green = new(0f, 1f, 0f);

    [Fact]
    public void A_frame_is_placed_again_exactly_when_a_mesh_placement_colour_order_or_count_changed_and_matches_a_fresh_placement()
    {
        var cube = MeshCorners.Of(Mesh.Cube);
        var border = MeshCorners.Of(BorderMesh.Build(new Vector2(12f, 20f), new Index2(4, 5)));
        // Has the same corners as cube but is a separate object. Swapping it in has to count as a
        // change, although the vertices come out equal.
        var cubeAgain = MeshCorners.Of(Mesh.Cube);
        var still = Matrix4x4.CreateTranslation(1f, 0f, 2f);
        var moved = Matrix4x4.CreateTranslation(1f, 0.25f, 2f);
        // Each entry is judged against the one before it, so the order of the list is part of the
        // test. Placed is the result expected of Finish. Walking the border last gives false, for
        // instance, because instances are grouped by mesh: cube, border, cube and cube, cube,
        // border both end up as cube, cube, border.
        var frames = new (string What, (MeshCorners Mesh, Matrix4x4 Placement, Rgba Color)[] Instances, bool Placed)[]
        {
            ("first frame", [(cube, still, Red), (border, Matrix4x4.Identity, Red), (cube, moved, Blue)], true),
            ("the same again", [(cube, still, Red), (border, Matrix4x4.Identity, Red), (cube, moved, Blue)], false),
            ("a cube moves", [(cube, moved, Red), (border, Matrix4x4.Identity, Red), (cube, moved, Blue)], true),
            ("a cube changes colour", [(cube, moved, Green), (border, Matrix4x4.Identity, Red), (cube, moved, Blue)], true),
            ("two cubes swap", [(cube, moved, Blue), (border, Matrix4x4.Identity, Red), (cube, moved, Green)], true),
            ("the border walked last, laid out the same", [(cube, moved, Blue), (cube, moved, Green), (border, Matrix4x4.Identity, Red)], false),
            ("a cube is gone", [(cube, moved, Blue), (border, Matrix4x4.Identity, Red)], true),
            ("a mesh is made again", [(cubeAgain, moved, Blue), (border, Matrix4x4.Identity, Red)], true),
            ("the border comes first", [(border, Matrix4x4.Identity, Red), (cubeAgain, moved, Blue)], true),
            ("nothing drawn", [], true),
            ("still nothing", [], false),
            ("a cube is back", [(cube, still, Red)], true),
            ("more cubes than the arrays first hold", Row(cube, 300), true),
            ("the same many again", Row(cube, 300), false),
            ("fewer again", Row(cube, 3), true),
            ("more than ever", Row(cube, 700), true),
            ("one of them moves", [.. Row(cube, 700)[..350], (cube, moved, Red), .. Row(cube, 700)[351..]], true),
            ("two far apart change colour", [.. Row(cube, 700)[..10], (cube, Matrix4x4.CreateTranslation(10f, 0f, 0f), Blue), .. Row(cube, 700)[11..600], (cube, Matrix4x4.CreateTranslation(600f, 0f, 0f), Green), .. Row(cube, 700)[601..]], true),
        };
        // Lives through all the frames, and nothing clears it in between: the first Add after a
        // Finish has to begin a new frame by itself.
        var batch = new LitVertices();
        var uploaded = Array.Empty<LitVertices.Vertex>();
        // The two records the renderer takes turns with.
        var records = new[] { new LitChanges(), new LitChanges() };
        var frame = 0;
        foreach (var (what, instances, placed) in frames)
        {
            // Has no earlier frame to keep anything from, so its vertices show what a full
            // placement gives.
            var fresh = new LitVertices();
            foreach (var (mesh, placement, color) in instances)
            {
                batch.Add(mesh, placement, color);
                fresh.Add(mesh, placement, color);
            }

            Assert.True(placed == batch.Finish(), what);
            fresh.Finish();

            Assert.True(fresh.Vertices.SequenceEqual(batch.Vertices), what);
            // With two records in turn, each still holds the frame before last when its turn
            // comes, so Keep has to replace all of that and not add to it.
            var record = records[frame++ % 2];
            record.Keep(batch, placed);
            uploaded = Upload(uploaded, record);
            // Only the first Count vertices are compared, as the buffer may stay longer than the
            // frame when cubes go away.
            Assert.True(uploaded.AsSpan(0, record.Count).SequenceEqual(batch.Vertices), what);
        }
    }

    // What the GPU's buffer holds after the frame: the vertices the record carries written over what it held.
    private static LitVertices.Vertex[] Upload(LitVertices.Vertex[] buffer, LitChanges record)
    {
        // No changed vertices means no write, even if the frame got shorter: with nothing drawn,
        // Count is 0 and the old contents simply go unused.
        if (record.Changed.Length == 0)
        {
            return buffer;
        }
        var next = new LitVertices.Vertex[record.Count];
        // The smaller length covers both growing and shrinking. Going from 3 cubes to 700, the
        // vertices of the 3 are carried over and the rest must come from the record, or they stay
        // zero and the comparison fails.
        buffer.AsSpan(0, Math.Min(buffer.Length, next.Length)).CopyTo(next);
        record.Changed.CopyTo(next.AsSpan(record.Start));
        return next;
    }

    /// <summary>
    /// Cube i stands at x = i. The frames that replace one cube rely on this: a blue cube at x = 10
    /// in slot 10 differs from the row in colour only, while the one in slot 350 is moved away to x
    /// = 1.
    /// </summary>
    private static (MeshCorners Mesh, Matrix4x4 Placement, Rgba Color)[] Row(MeshCorners mesh, int count) =>
        [.. Enumerable.Range(0, count).Select(i => (mesh, Matrix4x4.CreateTranslation(i, 0f, 0f), Red))];

    [Fact]
    public void Meshes_are_laid_out_one_after_another_in_the_order_they_first_come_each_with_its_instances_in_the_order_added()
    {
        var cube = MeshCorners.Of(Mesh.Cube);
        var border = MeshCorners.Of(BorderMesh.Build(new Vector2(12f, 20f), new Index2(4, 5)));
        var batch = new LitVertices();
        batch.Add(cube, Matrix4x4.CreateTranslation(1f, 0f, 0f), Red);
        batch.Add(border, Matrix4x4.Identity, Red);
        batch.Add(cube, Matrix4x4.CreateTranslation(2f, 0f, 0f), Blue);

        batch.Finish();

        var corners = cube.Positions.Length;
        // Added as cube, border, cube, but laid out as cube, cube, border: the cubes take the
        // first two runs of corners and the border starts at corners * 2.
        Assert.Equal((corners * 2) + border.Positions.Length, batch.Count);
        // Mirrored into raylib's space: the game's +X is raylib's -X.
        Assert.Equal(new Vector3(-(1f + cube.Positions[0].X), cube.Positions[0].Y, cube.Positions[0].Z), batch.Vertices[0].Position);
        Assert.Equal(new Vector3(-(2f + cube.Positions[0].X), cube.Positions[0].Y, cube.Positions[0].Z), batch.Vertices[corners].Position);
        Assert.Equal(new Vector4(0f, 0f, 1f, 0.5f), batch.Vertices[corners].Color);
        Assert.Equal(new Vector3(-border.Positions[0].X, border.Positions[0].Y, border.Positions[0].Z), batch.Vertices[corners * 2].Position);
    }

    [Fact]
    public void A_squashed_cube_keeps_its_normals_square_to_its_faces()
    {
        var cube = MeshCorners.Of(Mesh.Cube);
        var batch = new LitVertices();
        // The scale differs on each axis and comes before the turn, as row vectors are multiplied
        // from the left.
        batch.Add(cube, Matrix4x4.CreateScale(1f, 0.25f, 2f) * Matrix4x4.CreateRotationY(0.7f), Red);

        batch.Finish();

        var vertices = batch.Vertices;
        for (var triangle = 0; triangle < vertices.Length; triangle += 3)
        {
            var (a, b, c) = (vertices[triangle], vertices[triangle + 1], vertices[triangle + 2]);
            // A normal at right angles to two edges of a triangle is at right angles to its whole
            // plane. The small range leaves room for float rounding.
            Assert.InRange(Vector3.Dot(a.Normal, b.Position - a.Position), -1e-5f, 1e-5f);
            Assert.InRange(Vector3.Dot(a.Normal, c.Position - a.Position), -1e-5f, 1e-5f);
        }
    }
}
