using System.Numerics;
using Chromarrow.Engine.Input;

namespace Chromarrow.Driving.Autoplay;

/// <summary>A press and a release on one screen point, one frame each, as a click on a button.</summary>
/// <param name="point">The point, in screen pixels.</param>
internal sealed class TapGesture(Vector2 point) : IPointerGesture
{
    private int _frame;

    /// <inheritdoc/>
    public bool IsDone => _frame >= 2;

    /// <inheritdoc/>
    public InputSnapshot Next(double deltaSeconds)
    {
        _frame++;
        return _frame == 1
            ? new InputSnapshot(point, PointerHeld: true, PointerWentDown: true, PointerWentUp: false, KeysPressed: 0)
            : new InputSnapshot(point, PointerHeld: false, PointerWentDown: false, PointerWentUp: true, KeysPressed: 0);
    }
}
