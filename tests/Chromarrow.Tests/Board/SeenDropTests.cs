/*
 * Plays a real drag through the game harness for each cell of a scattered board, in a portrait and
 * a landscape window. The pointer takes the tray cube at its drawn centre, moves in steps to the
 * cell's middle and lets go. A free cell must then take the cube's colour, and a taken one must
 * send the cube back.
 */
using System.Numerics;
using Chromarrow.Game.Board;
using Chromarrow.Tests.Support;
using static Chromarrow.Game.Board.Color_Spread_Direction;

namespace Chromarrow.Tests.Board;

/// <summary>A drop takes the cell the held cube is seen over: the pointer that holds the cube by its drawn centre, released over a cell's middle, drops it there.</summary>
public sealed class SeenDropTests
{
    private const int Side = 12;

    /// <summary>A 12 x 12 board with fixed and filled cells scattered over it and one tray cube.</summary>
    private static Level Board()
    {
        var builder = new LevelBuilder(Side, Side);
        for (var x = 0; x < Side; x++)
        {
            // Since 5 and 7 share no factor with 12, each row and column gets one fixed and one
            // filled cell. The two never coincide: at x = 1 they lie at z = 5 and z = 10.
            builder = builder.Static(x, (x * 5) % Side).Filled(x, (x * 7 + 3) % Side);
        }
        return builder.Tray(One, CubeColor.Color_4).Build();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Releasing_over_the_middle_of_any_cell_drops_there_when_it_is_free_and_nowhere_when_not(int width, int height)
    {
        var level = Board();
        for (var x = 0; x < Side; x++)
        {
            for (var z = 0; z < Side; z++)
            {
                // A drop changes the board, so each cell gets a fresh game.
                using var game = GameHarness.Start(GameHarness.Database(level), configureScene: (world, scene) =>
                {
                    world.Screen.Set(width, height, 96f);
                    return scene;
                });
                var free = game.TypeAt(x, z) == CubeType.Empty;
                var cube = game.TrayCube(0);
                var cellMiddle = game.ScreenOf(new Vector3(x, 0f, z));

                game.PointerTo(game.ScreenOf(cube.Transform.Position));
                game.Frame(held: true, down: true);
                // Read again after the press, as the held cube may be drawn elsewhere than it lay
                // in the tray. Step 8 puts the pointer exactly on the cell's middle.
                var start = game.ScreenOf(cube.Transform.Position);
                for (var step = 1; step <= 8; step++)
                {
                    game.PointerTo(Vector2.Lerp(start, cellMiddle, step / 8f));
                    game.Frame(held: true);
                }
                var drawn = game.ScreenOf(cube.Transform.Position);
                Assert.True(Vector2.Distance(drawn, cellMiddle) < 1f, $"the cube held by its middle is drawn at {drawn}, the pointer at {cellMiddle}");
                game.Release();

                Assert.Equal(free, !cube.GameObject.ActiveInHierarchy);
                if (free)
                {
                    Assert.Equal("Color_4", game.ColorAt(x, z));
                }
                else
                {
                    Assert.Equal(cube._OrignalPosition, cube.Transform.Position);
                }
            }
        }
    }
}
