using Chromarrow.Engine.Input;
using Chromarrow.Engine.Timing;

namespace Chromarrow.Driving.Tour;

/// <summary>Lets the game run untouched for a while, the pointer resting.</summary>
/// <param name="seconds">How long, in virtual seconds.</param>
internal sealed class WaitStep(double seconds) : ITourStep
{
    private double _elapsed;

    /// <inheritdoc/>
    public InputSnapshot? Next(TourContext context, double deltaSeconds)
    {
        if (GameClock.HasReached(_elapsed, seconds))
        {
            return null;
        }
        _elapsed += deltaSeconds;
        return InputSnapshot.Idle(context.Pointer);
    }
}
