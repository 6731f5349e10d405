using System.Numerics;
using Chromarrow.Desktop.Rendering;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.Timing;

namespace Chromarrow.Desktop.Tests;

/// <summary>A picture turned by quarter turns shows its top-left corner that many corners on, clockwise as the player sees it: on a sprite lying on the board and in the interface.</summary>
public sealed class TurnedPictureTests
{
    // Clockwise from the top-left, as seen.
    private static readonly string[] Corners = ["top-left", "top-right", "bottom-right", "bottom-left"];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_top_left_of_a_picture_turned_k_quarters_clockwise_shows_k_corners_on(int turns)
    {
        Assert.Equal(Corners[turns], Corners[SpriteCornerShowingTopLeft(turns)]);
        Assert.Equal(Corners[turns], Corners[ScreenCornerShowingTopLeft(turns)]);
    }

    // A sprite lying face up on the board, as an arrow cube's arrow, seen from the game's kind of camera: above, looking down towards the far rows.
    private static int SpriteCornerShowingTopLeft(int turns)
    {
        var log = new LogBook();
        var world = new GameWorld(PreferenceStore.InMemory(log), log);
        world.Screen.Set(540, 960, 96f);
        world.RunFrame(default, GameClock.FixedFrameSeconds);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 9f, -4f);
        camera.Transform.LocalEulerAngles = new Vector3(70f, 0f, 0f);
        var sprite = new GameObject("Arrow").AddComponent<SpriteRenderer>();
        sprite.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        sprite.QuarterTurns = turns;
        var pass = new SpritePass();
        var quads = new RecordList<WorldQuad>(1);

        pass.Begin(camera);
        pass.Add(sprite);
        pass.End(quads);

        var centre = camera.WorldToScreenPoint(sprite.Transform.Position);
        var topLeft = camera.WorldToScreenPoint(quads.Items[0].TopLeft);
        world.Shutdown();
        return (topLeft.X > centre.X, topLeft.Y > centre.Y) switch
        {
            (false, false) => 0,
            (true, false) => 1,
            (true, true) => 2,
            _ => 3,
        };
    }

    // The screen's corners in the order the region's own come, clockwise from the top-left.
    private static int ScreenCornerShowingTopLeft(int turns)
    {
        var region = new TextureRegion(1, 0f, 0f, 1f, 1f);
        return Enumerable.Range(0, 4).Single(corner => region.TurnedCorner(corner, turns) == Vector2.Zero);
    }
}
