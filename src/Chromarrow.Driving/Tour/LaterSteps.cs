using Chromarrow.Engine.Input;

namespace Chromarrow.Driving.Tour;

/// <summary>Steps worked out only when this step starts, from the game as it stands then (the level now loaded).</summary>
/// <param name="plan">Makes the steps.</param>
internal sealed class LaterSteps(Func<TourContext, IEnumerable<ITourStep>> plan) : ITourStep
{
    private StepSequence? _steps;

    /// <inheritdoc/>
    public InputSnapshot? Next(TourContext context, double deltaSeconds)
    {
        _steps ??= new StepSequence(plan(context));
        return _steps.Next(context, deltaSeconds);
    }
}
