using Chromarrow.Driving.Autoplay;
using Chromarrow.Engine.Input;

namespace Chromarrow.Driving.Tour;

/// <summary>A pointer gesture made when the step starts, from what is on screen then, and played to its end.</summary>
/// <param name="start">Makes the gesture; throws a <see cref="TourException"/> when what it needs is not there.</param>
/// <param name="finished">Checks what the gesture did, once its last frame has run; null when there is nothing to check.</param>
internal sealed class GestureStep(Func<TourContext, IPointerGesture> start, Action? finished = null) : ITourStep
{
    private IPointerGesture? _gesture;

    /// <inheritdoc/>
    public InputSnapshot? Next(TourContext context, double deltaSeconds)
    {
        _gesture ??= start(context);
        if (_gesture.IsDone)
        {
            finished?.Invoke();
            return null;
        }
        var input = _gesture.Next(deltaSeconds);
        context.Pointer = input.PointerPosition;
        return input;
    }
}
