using System.Numerics;

namespace Chromarrow.Engine.Input;

/// <summary>The pointer and keys of the current frame, as game code reads them.</summary>
public sealed class InputState
{
    private long _keysPressed;

    /// <summary>Primary pointer position in screen pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary button is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>The primary button went up this frame.</summary>
    public bool PointerWentUp { get; private set; }

    /// <summary>The modifier keys held this frame.</summary>
    public KeyModifiers Modifiers { get; private set; }

    /// <summary>Whether <paramref name="key"/> went down this frame.</summary>
    public bool KeyWentDown(Key key) => (_keysPressed & InputSnapshot.Bit(key)) != 0;

    internal void Apply(in InputSnapshot snapshot)
    {
        PointerPosition = snapshot.PointerPosition;
        PointerHeld = snapshot.PointerHeld;
        PointerWentDown = snapshot.PointerWentDown;
        PointerWentUp = snapshot.PointerWentUp;
        _keysPressed = snapshot.KeysPressed;
        Modifiers = snapshot.Modifiers;
    }
}
