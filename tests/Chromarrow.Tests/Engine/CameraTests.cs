/*
 * Checks the camera's projection against its own inverse and against positions that can be worked
 * out by hand, then uses the same rays on planes and colliders. TiltedCamera supplies the common
 * view: a 540 by 960 screen and a camera above the ground, tilted 58 degrees down. Tests that need
 * a ray first project a world point to a pixel and then shoot through that pixel, so the expected
 * hit is known beforehand.
 */
using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Physics;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Tests.Engine;

/// <summary>World-to-screen and screen-to-ray math of the camera, and picking the nearest collider.</summary>
public sealed class CameraTests
{
    private static Camera TiltedCamera(EngineFixture engine)
    {
        engine.Frame();
        engine.World.Screen.Set(540, 960, 96f);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(2f, 8f, -5f);
        camera.Transform.LocalEulerAngles = new Vector3(58f, 0f, 0f);
        return camera;
    }

    [Fact]
    public void Screen_points_and_world_points_map_back_and_forth()
    {
        using var engine = new EngineFixture();
        var camera = TiltedCamera(engine);
        Vector3[] points = [new(0f, 0f, 0f), new(4f, 1f, 3f), new(-1f, 2f, -2f)];

        foreach (var world in points)
        {
            var screen = camera.WorldToScreenPoint(world);
            // A pixel alone fixes just a ray; the Z that came out of the projection gives the
            // depth along it and must be passed back.
            var back = camera.ScreenToWorldPoint(screen.X, screen.Y, screen.Z);
            Assert.Equal(world.X, back.X, 3);
            Assert.Equal(world.Y, back.Y, 3);
            Assert.Equal(world.Z, back.Z, 3);
        }
    }

    [Fact]
    public void Plus_x_is_screen_right_and_far_rows_are_higher_on_screen()
    {
        using var engine = new EngineFixture();
        var camera = TiltedCamera(engine);

        var origin = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(Vector3.UnitX);
        var far = camera.WorldToScreenPoint(Vector3.UnitZ);

        Assert.True(right.X > origin.X);
        // Screen Y grows downwards, so higher on the screen means a smaller Y.
        Assert.True(far.Y < origin.Y);
        // A point straight ahead of the camera lands in the middle of the screen at whatever
        // distance: 540 / 2 and 960 / 2.
        var centre = camera.WorldToScreenPoint(camera.Transform.Position + (camera.Transform.Forward * 3f));
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
    }

    [Fact]
    public void A_screen_ray_passes_through_the_world_point_under_that_pixel()
    {
        using var engine = new EngineFixture();
        var camera = TiltedCamera(engine);
        var target = new Vector3(3f, 0f, 2f);
        var screen = camera.WorldToScreenPoint(target);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // This plane is y = 0, and the target lies on it, so the ray through the target's pixel
        // must meet the plane at the target itself.
        Assert.True(PlaneCast.Raycast(new Plane(Vector3.UnitY, 0f), ray, out var distance));
        var hit = ray.GetPoint(distance);
        Assert.Equal(target.X, hit.X, 3);
        Assert.Equal(target.Z, hit.Z, 3);
    }

    [Theory]
    [InlineData(0f, -1f, 0f, false)]
    [InlineData(1f, 0f, 0f, false)]
    [InlineData(0f, 1f, 0f, true)]
    public void The_drag_plane_is_hit_only_ahead_and_never_by_a_parallel_ray(float dx, float dy, float dz, bool hits)
    {
        var ray = new Ray(new Vector3(0f, 0f, 0f), Vector3.Normalize(new Vector3(dx, dy, dz)));

        // A D of -2 with an upward normal is the plane y = 2. From the origin the upward ray meets
        // it after 2 units, the downward one would meet it 2 units behind its start, and the
        // sideways one runs parallel to it.
        Assert.Equal(hits, PlaneCast.Raycast(new Plane(Vector3.UnitY, -2f), ray, out var distance));
        if (hits)
        {
            Assert.Equal(2f, distance, 5);
        }
    }

    [Fact]
    public void A_press_goes_to_the_nearest_collider_under_the_pointer()
    {
        using var engine = new EngineFixture();
        var camera = TiltedCamera(engine);
        var far = new GameObject("Far");
        far.Transform.Position = new Vector3(2f, 0f, 3f);
        far.AddComponent<BoxCollider>();
        var near = new GameObject("Near");
        // Halfway from the camera (2, 8, -5) to Far (2, 0, 3) is (2, 4, -1), on the line of sight
        // to Far's centre. Carried on past Far, that line comes down to the floor's y = -1 at (2,
        // -1, 4), so one ray meets all three.
        near.Transform.Position = Vector3.Lerp(camera.Transform.Position, far.Transform.Position, 0.5f);
        near.Transform.LocalScale = new Vector3(0.5f);
        near.AddComponent<BoxCollider>();
        var floor = new GameObject("Floor").AddComponent<MeshCollider>();
        floor.Mesh = Mesh.Cube;
        floor.Transform.LocalScale = new Vector3(20f, 0.1f, 20f);
        floor.Transform.Position = new Vector3(0f, -1f, 0f);
        var screen = camera.WorldToScreenPoint(far.Transform.Position);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // The colliders are gathered anew for every pick; with the front object switched off, the
        // next one along the ray has to win.
        Assert.Same(near, Picking.Nearest([.. engine.World.FindAll<Collider>()], ray)!.GameObject);
        near.SetActive(false);
        Assert.Same(far, Picking.Nearest([.. engine.World.FindAll<Collider>()], ray)!.GameObject);
        far.SetActive(false);
        Assert.Same(floor, Picking.Nearest([.. engine.World.FindAll<Collider>()], ray));
    }
}
