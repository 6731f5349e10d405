using Chromarrow.Engine.Input;

namespace Chromarrow.Driving.Autoplay;

/// <summary>A scripted use of the pointer, handed out one frame at a time.</summary>
internal interface IPointerGesture
{
    /// <summary>Whether every frame of the gesture has been handed out.</summary>
    bool IsDone { get; }

    /// <summary>The pointer for the coming frame, which advances the game by <paramref name="deltaSeconds"/>.</summary>
    InputSnapshot Next(double deltaSeconds);
}
