/*
 * Plays one scripted move on the level from BenchLevel and reports what each stretch of it costs
 * per frame. Run is a single timeline: every phase starts from the state the one before left in
 * the shared game, so the order of the calls matters. The pointer field holds the position that
 * Frame sends with each input, so it must be set before the frame that should see it.
 */
using System.Diagnostics;
using System.Numerics;
using Chromarrow.Driving.Headless;
using Chromarrow.Engine.Input;
using Chromarrow.Game.Board;

namespace Chromarrow.Bench;

/// <summary>Runs the real scene headless through a drag over the board and a spreading, and measures each phase per frame.</summary>
public sealed class SteadySceneBenchmark
{
    private readonly HeadlessGame _game = new(HeadlessGame.Database(BenchLevel.Build()));
    private Vector2 _pointer;

    /// <summary>Prints bytes allocated and time taken per frame for each phase.</summary>
    public void Run(TextWriter output)
    {
        Frames(120, held: false);
        var cube = LevelManager.I!.DirectionCubesParent.Transform.Children[0].GameObject.GetComponent<DirectionCube>()!;
        var camera = _game.World.MainCamera!;

        _pointer = ScreenOf(camera, cube.Transform.Position + new Vector3(0f, 0.43f, 0f));
        Frame(held: true, down: true);
        // Read after the press frame, then subtracted from each wanted world point before it is
        // projected to the pointer.
        var grab = cube._Offset;
        Frames(30, held: true);
        Measure(output, "steady frames before the drag", 600, () => Frame(held: false));

        _pointer = ScreenOf(camera, cube.Transform.Position + new Vector3(0f, 0.43f, 0f));
        Frame(held: true, down: true);
        var step = 0;
        Measure(output, "drag over the board", 600, () =>
        {
            // Measure calls this 601 times, so the measured frames run t from 1/600 to 1. The path
            // swings x three times and z twice between 0.5 and 7.5.
            var t = step++ / 600f;
            var centre = new Vector3(4f + (3.5f * MathF.Sin(t * MathF.Tau * 3f)), 1.5f, 4f + (3.5f * MathF.Cos(t * MathF.Tau * 2f)));
            _pointer = ScreenOf(camera, centre - grab);
            Frame(held: true);
        });

        _pointer = ScreenOf(camera, new Vector3(0f, 2f, 0f) - grab);
        Frame(held: true);
        Frame(held: false, up: true);
        Measure(output, "spreading (colourings, 100 ms apart)", 60, () => Frame(held: false));
        Frames(240, held: false);
        Measure(output, "steady frames after the cascade", 600, () => Frame(held: false));
    }

    private static void Measure(TextWriter output, string phase, int frames, Action frame)
    {
        // One frame runs before the counters are read, which keeps a phase's first-call costs out
        // of its figures.
        frame();
        // Counts this thread's allocations only; work done on other threads does not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"{phase,-40} {bytes / (double)frames,10:F1} B/frame {elapsed.TotalMicroseconds / frames,10:F1} us/frame");
    }

    private static Vector2 ScreenOf(Chromarrow.Engine.Rendering.Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private void Frames(int count, bool held)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(held);
        }
    }

    private void Frame(bool held, bool down = false, bool up = false) =>
        _game.Frame(new InputSnapshot(_pointer, held, down, up, 0));
}
