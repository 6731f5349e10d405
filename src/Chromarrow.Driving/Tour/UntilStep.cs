using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;

namespace Chromarrow.Driving.Tour;

/// <summary>Lets the game run untouched until a moment comes; a moment that does not come in time stops the tour.</summary>
/// <param name="awaited">The moment, as the failure names it ("the win panel").</param>
/// <param name="condition">Whether the moment has come, read between frames.</param>
/// <param name="patienceSeconds">How long to wait at most, in virtual seconds.</param>
internal sealed class UntilStep(string awaited, Func<GameWorld, bool> condition, double patienceSeconds) : ITourStep
{
    private double _elapsed;

    /// <inheritdoc/>
    public InputSnapshot? Next(TourContext context, double deltaSeconds)
    {
        if (condition(context.World))
        {
            return null;
        }
        if (_elapsed >= patienceSeconds)
        {
            throw new TourException($"{awaited} did not come within {patienceSeconds:0.#} s");
        }
        _elapsed += deltaSeconds;
        return InputSnapshot.Idle(context.Pointer);
    }
}
