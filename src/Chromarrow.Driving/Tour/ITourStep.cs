using Chromarrow.Engine.Input;

namespace Chromarrow.Driving.Tour;

/// <summary>One step of a tour: a wait, a press, a drag, a picture; handed out one frame at a time.</summary>
internal interface ITourStep
{
    /// <summary>The input for the coming frame, which advances the game by <paramref name="deltaSeconds"/>; null when the step has ended and takes no more frames.</summary>
    InputSnapshot? Next(TourContext context, double deltaSeconds);
}
