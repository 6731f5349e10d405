using Chromarrow.Engine.Input;
using Raylib_cs;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Reads the primary pointer (first touch, else the left mouse button) and the game's keys, keeping every press and release in order.</summary>
internal sealed class InputReader
{
    private readonly InputQueue _queue = new();
    private bool _hooked;
    private bool _started;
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
    }

    private static Key? GameKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.F11 => Key.F11,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.F3 => Key.F3,
        KeyboardKey.Tab => Key.Tab,
        _ => null,
    };
}
