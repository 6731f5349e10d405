using Chromarrow.Engine.Input;

namespace Chromarrow.Driving.Tour;

/// <summary>Asks the host for a picture of the screen as it stands; takes no frame.</summary>
/// <param name="fileName">The picture's file name.</param>
internal sealed class ShotStep(string fileName) : ITourStep
{
    /// <inheritdoc/>
    public InputSnapshot? Next(TourContext context, double deltaSeconds)
    {
        context.Shots.Enqueue(fileName);
        return null;
    }
}
