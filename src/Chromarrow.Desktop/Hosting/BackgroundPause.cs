using Chromarrow.Engine.Timing;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Holds the game while its window is minimised, as a phone holds an app sent to the background.</summary>
/// <remarks>No frame advances the game and the sound is held. The first frame after the window comes back advances by
/// one ordinary frame, not by the time spent away, so the game goes on where it was.</remarks>
/// <param name="holdSound">Holds every sound where it is.</param>
/// <param name="resumeSound">Goes on with the sounds held.</param>
internal sealed class BackgroundPause(Action holdSound, Action resumeSound)
{
    private bool _away;
    private bool _justBack;

    /// <summary>Whether the coming frame runs the game, for a window that is now minimised or not.</summary>
    public bool RunsGame(bool minimised)
    {
        if (minimised == _away)
        {
            return !minimised;
        }
        _away = minimised;
        if (minimised)
        {
            holdSound();
        }
        else
        {
            resumeSound();
            _justBack = true;
        }
        return !minimised;
    }

    /// <summary>The seconds the coming frame advances the game by: <paramref name="measured"/>, or one ordinary frame right after a pause.</summary>
    public double FrameSeconds(double measured)
    {
        if (!_justBack)
        {
            return measured;
        }
        _justBack = false;
        return GameClock.FixedFrameSeconds;
    }
}
