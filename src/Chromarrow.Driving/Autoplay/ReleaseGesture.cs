using System.Numerics;
using Chromarrow.Engine.Input;

namespace Chromarrow.Driving.Autoplay;

/// <summary>The pointer held down lets go where it is, in one frame.</summary>
/// <param name="point">Where the pointer is, in screen pixels.</param>
internal sealed class ReleaseGesture(Vector2 point) : IPointerGesture
{
    /// <inheritdoc/>
    public bool IsDone { get; private set; }

    /// <inheritdoc/>
    public InputSnapshot Next(double deltaSeconds)
    {
        IsDone = true;
        return new InputSnapshot(point, PointerHeld: false, PointerWentDown: false, PointerWentUp: true, KeysPressed: 0);
    }
}
