using Chromarrow.Engine.Input;
using Raylib_cs;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Reads the primary pointer (first touch, else the left mouse button) and the game's keys once per frame.</summary>
internal sealed class InputReader
{
    private bool _wasHeld;

    /// <summary>This frame's input; press and release are the changes since the previous call.</summary>
    public InputSnapshot Read()
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var snapshot = new InputSnapshot(position, held, held && !_wasHeld, !held && _wasHeld, ReadKeys());
        _wasHeld = held;
        return snapshot;
    }

    private static int ReadKeys()
    {
        var keys = 0;
        keys |= Raylib.IsKeyPressed(KeyboardKey.Space) ? InputSnapshot.Bit(Key.Space) : 0;
        keys |= Raylib.IsKeyPressed(KeyboardKey.Escape) ? InputSnapshot.Bit(Key.Escape) : 0;
        keys |= Raylib.IsKeyPressed(KeyboardKey.F11) ? InputSnapshot.Bit(Key.F11) : 0;
        keys |= Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) ? InputSnapshot.Bit(Key.Enter) : 0;
        keys |= Raylib.IsKeyPressed(KeyboardKey.F3) ? InputSnapshot.Bit(Key.F3) : 0;
        return keys;
    }
}
