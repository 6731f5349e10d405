using Chromarrow.Desktop.Rendering;
using Chromarrow.Driving.Tour;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Timing;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Plays the tour of the screens in the window, a fixed 1/60 s per frame, saving the pictures it asks for in a folder.</summary>
/// <param name="world">The game world, started on the home screen.</param>
/// <param name="window">The window; closing it ends the tour early.</param>
/// <param name="frames">Runs, plays and draws each frame.</param>
/// <param name="renderer">Draws the pictures.</param>
/// <param name="folder">Where the pictures go.</param>
internal sealed class TourLoop(GameWorld world, GameWindow window, FrameLoop frames, WorldRenderer renderer, string folder)
{
    /// <summary>Runs the tour to its end; a tour that cannot go on is a <see cref="HostException"/>.</summary>
    public void Run()
    {
        var tour = ScreenTour.OfTheScreens();
        try
        {
            while (!window.ShouldClose)
            {
                var input = tour.NextInput(world, GameClock.FixedFrameSeconds);
                // The pictures show the screen as the last frame left it, before the tour's next input acts.
                while (tour.TakeScreenshot() is { } picture)
                {
                    Screenshot.Save(world, renderer, Path.Combine(folder, picture));
                }
                if (tour.IsDone)
                {
                    return;
                }
                // After the pictures of the screen as it stood, before the frame that shows what the tour asked for.
                if (tour.WindowSize is { } size && size != window.Size)
                {
                    window.Resize(size.Width, size.Height);
                }
                GameWindow.PollEvents();
                frames.RunFrame(in input, GameClock.FixedFrameSeconds);
            }
        }
        catch (TourException exception)
        {
            throw new HostException($"the tour stopped: {exception.Message}", ExitCodes.InternalError);
        }
    }
}
