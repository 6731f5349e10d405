using Chromarrow.Desktop.Audio;
using Chromarrow.Desktop.Rendering;
using Chromarrow.Driving.Autoplay;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Timing;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Runs frames: input, screen size, the world's frame, then drawing, until the window closes or a frame limit.</summary>
/// <remarks>All on one thread: a frame drawn shows the input read at its start.</remarks>
/// <param name="world">The game world.</param>
/// <param name="window">The window.</param>
/// <param name="renderer">Draws the world.</param>
/// <param name="speakers">Plays the world's sounds; fed once per frame.</param>
/// <param name="frameLimit">Frames to run, or null for no limit; a limited run advances a fixed 1/60 s per frame so its pictures repeat.</param>
internal sealed class FrameLoop(GameWorld world, GameWindow window, WorldRenderer renderer, RaylibAudioOutput speakers, int? frameLimit)
{
    private readonly InputReader _input = new();
    private readonly BackgroundPause _pause = new(speakers.Pause, speakers.Resume);
    private readonly FrameTimeOverlay _overlay = new();
    private readonly StartupGarbage _startupGarbage = new();

    /// <summary>The wall-clock frame times and the start-up time of this run.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Runs until the window is closed or the frame limit is reached, with the pointer of <paramref name="autoplayer"/> in place of the mouse when one is given.</summary>
    /// <remarks>
    /// While the window is minimised the game holds still and no frame counts towards the limit. The host's keys
    /// (<see cref="HostKeys"/>) work also while the autoplayer holds the pointer.
    /// </remarks>
    public void Run(Autoplayer? autoplayer = null)
    {
        var frame = 0;
        while (!window.ShouldClose && (frameLimit == null || frame < frameLimit))
        {
            if (!_pause.RunsGame(window.IsMinimized))
            {
                GameWindow.WaitForEvents();
                continue;
            }
            RunFrameFromDevices(autoplayer);
            frame++;
        }
    }

    /// <summary>Takes the window's events, reads the devices and runs one frame with their input, or the pointer of <paramref name="autoplayer"/> when one is given.</summary>
    /// <remarks>The events are taken just before the input is read, so a press that came while the last frame was shown is in this one.</remarks>
    public void RunFrameFromDevices(Autoplayer? autoplayer = null)
    {
        GameWindow.PollEvents();
        var devices = _input.Read();
        HostKeys.Apply(in devices, window, _overlay);
        var seconds = frameLimit.HasValue ? GameClock.FixedFrameSeconds : _pause.FrameSeconds(Stats.LastFrameSeconds);
        var input = autoplayer?.NextInput(world, seconds) ?? devices;
        RunFrame(in input, seconds);
    }

    /// <summary>Whether the frame-time overlay is shown, as F3 left it.</summary>
    public bool OverlayShown => _overlay.Visible;

    /// <summary>Runs one frame of the world with <paramref name="input"/>, advancing it by <paramref name="deltaSeconds"/>, plays, records and draws it; the window's events must have been taken just before.</summary>
    public void RunFrame(in InputSnapshot input, double deltaSeconds)
    {
        window.RememberNowAndThen();
        window.ApplyTo(world.Screen);
        world.RunFrame(in input, deltaSeconds);
        speakers.Update();
        var record = renderer.Record(world);
        _overlay.Add(renderer.Text, Stats, Stats.LastFrameSeconds, record.Overlay);
        renderer.Show();
        Stats.FrameEnded();
        if (Stats.Frames == 1)
        {
            // Until the first frame is on screen every core goes to opening the window and drawing it; no sound is
            // needed before then.
            speakers.FirstFrameShown();
        }
        _startupGarbage.AfterFrame(Stats.Frames, speakers.SoundsSettled);
    }
}
