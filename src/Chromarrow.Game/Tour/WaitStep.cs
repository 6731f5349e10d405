using Chromarrow.Engine.Input;

namespace Chromarrow.Game.Tour;

/// <summary>Lets the game run untouched for a while, the pointer resting.</summary>
/// <param name="seconds">How long, in virtual seconds.</param>
internal sealed class WaitStep(double seconds) : ITourStep
{
    // Frame times summed in binary fractions fall a hair short of round figures.
    private const double Tolerance = 1e-9;

    private double _elapsed;

    /// <inheritdoc/>
    public InputSnapshot? Next(TourContext context, double deltaSeconds)
    {
        if (_elapsed >= seconds - Tolerance)
        {
            return null;
        }
        _elapsed += deltaSeconds;
        return InputSnapshot.Idle(context.Pointer);
    }
}
