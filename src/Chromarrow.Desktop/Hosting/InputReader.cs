using Chromarrow.Engine.Input;
using Raylib_cs;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Reads the primary pointer (first touch, else the left mouse button), the keys of the game and the editor and the modifiers held, keeping every press and release in order.</summary>
internal sealed class InputReader
{
    private readonly InputQueue _queue = new();
    private bool _hooked;
    private bool _started;
    private static readonly KeyboardKey[] RepeatingKeys = [KeyboardKey.Z, KeyboardKey.Y, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down];

    private bool _wasHeld;

    /// <summary>This frame's input: the presses and releases and the keys that came since the previous call, in order, one click per frame.</summary>
    public InputSnapshot Read()
    {
        if (!_started)
        {
            _started = true;
            _hooked = MouseButtonHook.TryInstall(_queue);
        }
        var touching = Raylib.GetTouchPointCount() > 0;
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        _queue.MoveTo(position);
        if (!_hooked || touching)
        {
            QueueChangeOfHold(touching || Raylib.IsMouseButtonDown(MouseButton.Left), position);
        }
        QueueKeys();
        _queue.Modifiers = ReadModifiers();
        return _queue.NextFrame();
    }

    // Without the hook, or for touches, which it does not see, the presses are what changed since the last frame.
    private void QueueChangeOfHold(bool held, System.Numerics.Vector2 position)
    {
        if (held && !_wasHeld)
        {
            _queue.Press(position);
        }
        else if (!held && _wasHeld)
        {
            _queue.Release(position);
        }
        _wasHeld = held;
    }

    // raylib queues every key that went down, also one pressed and released between two frames.
    private void QueueKeys()
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (GameKey(key) is { } gameKey)
            {
                _queue.KeyDown(gameKey);
            }
        }
        // Held down, an arrow or an undo goes on repeating, as in any editor; the game's own keys act once a press.
        foreach (var key in RepeatingKeys)
        {
            if (Raylib.IsKeyPressedRepeat(key) && GameKey(key) is { } gameKey)
            {
                _queue.KeyDown(gameKey);
            }
        }
    }

    private static KeyModifiers ReadModifiers()
    {
        var modifiers = KeyModifiers.None;
        modifiers |= Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) ? KeyModifiers.Control : 0;
        modifiers |= Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? KeyModifiers.Shift : 0;
        return modifiers;
    }

    private static Key? GameKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.F11 => Key.F11,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.F3 => Key.F3,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Q => Key.Q,
        KeyboardKey.W => Key.W,
        KeyboardKey.E => Key.E,
        KeyboardKey.R => Key.R,
        KeyboardKey.T => Key.T,
        KeyboardKey.H => Key.H,
        KeyboardKey.P => Key.P,
        KeyboardKey.S => Key.S,
        KeyboardKey.Y => Key.Y,
        KeyboardKey.Z => Key.Z,
        >= KeyboardKey.One and <= KeyboardKey.Seven => Key.Digit1 + (key - KeyboardKey.One),
        KeyboardKey.Delete or KeyboardKey.Backspace => Key.Delete,
        KeyboardKey.Comma => Key.Comma,
        KeyboardKey.Period => Key.Period,
        KeyboardKey.LeftBracket => Key.LeftBracket,
        KeyboardKey.RightBracket => Key.RightBracket,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        _ => null,
    };
}
