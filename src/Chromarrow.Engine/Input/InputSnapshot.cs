using System.Numerics;

namespace Chromarrow.Engine.Input;

/// <summary>What the host read from the devices for one frame.</summary>
/// <param name="PointerPosition">Primary pointer position in screen pixels, origin top-left, y down.</param>
/// <param name="PointerHeld">Whether the primary button (or first touch) is down.</param>
/// <param name="PointerWentDown">The primary button went down during this frame.</param>
/// <param name="PointerWentUp">The primary button went up during this frame.</param>
/// <param name="KeysPressed">Bit set of <see cref="Key"/> values that went down during this frame.</param>
/// <param name="Modifiers">The modifier keys held during this frame.</param>
public readonly record struct InputSnapshot(
    Vector2 PointerPosition,
    bool PointerHeld,
    bool PointerWentDown,
    bool PointerWentUp,
    long KeysPressed,
    KeyModifiers Modifiers = KeyModifiers.None)
{
    /// <summary>A frame with the pointer resting at <paramref name="position"/> and no key.</summary>
    public static InputSnapshot Idle(Vector2 position) => new(position, false, false, false, 0);

    /// <summary>The bit of <paramref name="key"/> in <see cref="KeysPressed"/>.</summary>
    public static long Bit(Key key) => 1L << (int)key;
}
