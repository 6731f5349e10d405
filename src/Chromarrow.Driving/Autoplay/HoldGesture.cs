using System.Numerics;
using Chromarrow.Engine.Input;

namespace Chromarrow.Driving.Autoplay;

/// <summary>A press on one screen point, held there for a while and not yet let go.</summary>
/// <param name="point">The point, in screen pixels.</param>
/// <param name="seconds">How long the pointer stays down, in seconds of play.</param>
internal sealed class HoldGesture(Vector2 point, double seconds) : IPointerGesture
{
    private double _held = -1.0;

    /// <inheritdoc/>
    public bool IsDone => _held >= seconds;

    /// <inheritdoc/>
    public InputSnapshot Next(double deltaSeconds)
    {
        var first = _held < 0.0;
        _held = first ? 0.0 : _held + deltaSeconds;
        return new InputSnapshot(point, PointerHeld: true, PointerWentDown: first, PointerWentUp: false, KeysPressed: 0);
    }
}
