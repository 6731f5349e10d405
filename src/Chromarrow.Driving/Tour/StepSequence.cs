using Chromarrow.Engine.Input;

namespace Chromarrow.Driving.Tour;

/// <summary>Steps run one after another; a step that takes no frame lets the next one start in the same frame.</summary>
/// <param name="steps">The steps, in order.</param>
internal sealed class StepSequence(IEnumerable<ITourStep> steps) : ITourStep
{
    private readonly Queue<ITourStep> _steps = new(steps);

    /// <inheritdoc/>
    public InputSnapshot? Next(TourContext context, double deltaSeconds)
    {
        while (_steps.Count > 0)
        {
            if (_steps.Peek().Next(context, deltaSeconds) is { } input)
            {
                return input;
            }
            _steps.Dequeue();
        }
        return null;
    }
}
