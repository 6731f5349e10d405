/*
 * Projects the same world points through the game's camera and through raylib's, and checks that
 * they land within a pixel of each other. The point and the camera both pass through RaylibSpace,
 * so a mirror applied to just one of them shows up as an offset.
 */
using System.Numerics;
using Chromarrow.Desktop.Rendering;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.Timing;
using Raylib_cs;

namespace Chromarrow.Desktop.Tests;

/// <summary>The X mirror at the raylib boundary: what raylib draws lands where the game's own camera math says.</summary>
public sealed class MirrorTests
{
    [Fact]
    public void Raylib_projects_world_points_where_the_game_camera_does_with_column_0_left_and_row_0_nearest()
    {
        var log = new LogBook();
        var world = new GameWorld(PreferenceStore.InMemory(log), log);
        // The size must match the 540 by 960 given to raylib below, or the two projections differ
        // by scale.
        world.Screen.Set(540, 960, 96f);
        world.RunFrame(default, GameClock.FixedFrameSeconds);
        var camera = new GameObject("Camera").AddComponent<Chromarrow.Engine.Rendering.Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(2f, 9f, -4f);
        camera.Transform.LocalEulerAngles = new Vector3(70f, 0f, 0f);
        // Camera3D is a struct, so it is made after the camera is fully placed; later changes to
        // the camera would not reach it.
        var raylibCamera = RaylibSpace.ToCamera3D(camera);

        Vector2 Drawn(Vector3 point) => Raylib.GetWorldToScreenEx(RaylibSpace.Mirror(point), raylibCamera, 540, 960);

        foreach (var point in new[] { new Vector3(0f, 0f, 0f), new Vector3(3f, 0f, 0f), new Vector3(0f, 0f, 3f), new Vector3(3f, 1.5f, -3f) })
        {
            var expected = camera.WorldToScreenPoint(point);
            var drawn = Drawn(point);
            Assert.InRange(drawn.X, expected.X - 1f, expected.X + 1f);
            Assert.InRange(drawn.Y, expected.Y - 1f, expected.Y + 1f);
        }
        // Agreement alone would also hold if both sides were flipped alike, so these two lines fix
        // the directions: +X goes right and +Z goes up, as screen Y grows downwards.
        Assert.True(Drawn(Vector3.Zero).X < Drawn(new Vector3(3f, 0f, 0f)).X);
        Assert.True(Drawn(Vector3.Zero).Y > Drawn(new Vector3(0f, 0f, 3f)).Y);
        world.Shutdown();
    }
}
