using System.Numerics;
using Chromarrow.Engine.Input;

namespace Chromarrow.Driving.Autoplay;

/// <summary>One key pressed for one frame, the pointer resting where it is.</summary>
/// <param name="pointer">Where the pointer rests, in screen pixels.</param>
/// <param name="key">The key.</param>
internal sealed class KeyGesture(Vector2 pointer, Key key) : IPointerGesture
{
    /// <inheritdoc/>
    public bool IsDone { get; private set; }

    /// <inheritdoc/>
    public InputSnapshot Next(double deltaSeconds)
    {
        IsDone = true;
        return InputSnapshot.Idle(pointer) with { KeysPressed = InputSnapshot.Bit(key) };
    }
}
