using System.Numerics;

namespace Chromarrow.Engine.Input;

/// <summary>The presses and releases of the primary pointer and the keys pressed, in the order they came, handed to the frames so none is lost.</summary>
/// <remarks>
/// A frame takes at most one press and the release that follows it, so a press and a release between two frames are a click
/// in the next frame and a second click waits for the frame after. The host fills the queue as the devices report; nothing
/// here allocates.
/// </remarks>
public sealed class InputQueue
{
    // Far more than a hand can click in a frame; past it the newest presses and releases are dropped.
    private const int Capacity = 64;

    private readonly PointerChange[] _changes = new PointerChange[Capacity];
    private int _first;
    private int _count;
    private long _keys;
    private bool _held;
    private Vector2 _pointer;

    /// <summary>Whether a press or release waits for a frame.</summary>
    public bool HasPointerChanges => _count > 0;

    /// <summary>The pointer is now at <paramref name="position"/>, in screen pixels.</summary>
    public void MoveTo(Vector2 position) => _pointer = position;

    /// <summary>The primary button (or first touch) went down at <paramref name="position"/>.</summary>
    public void Press(Vector2 position) => Add(new PointerChange(position, true));

    /// <summary>The primary button (or first touch) went up at <paramref name="position"/>.</summary>
    public void Release(Vector2 position) => Add(new PointerChange(position, false));

    /// <summary><paramref name="key"/> went down.</summary>
    public void KeyDown(Key key) => _keys |= InputSnapshot.Bit(key);

    /// <summary>The modifier keys held now, handed on with the next frame's keys.</summary>
    public KeyModifiers Modifiers { get; set; }

    /// <summary>The next frame's input: the oldest press and the release after it, or the oldest release, and every key pressed since the last frame.</summary>
    public InputSnapshot NextFrame()
    {
        var position = _pointer;
        var down = false;
        var up = false;
        if (_count > 0 && _changes[_first].IsPress)
        {
            position = Take();
            down = true;
            _held = true;
        }
        if (_count > 0 && !_changes[_first].IsPress)
        {
            position = Take();
            up = true;
            _held = false;
        }
        var keys = _keys;
        _keys = 0;
        return new InputSnapshot(position, _held, down, up, keys, Modifiers);
    }

    private void Add(PointerChange change)
    {
        if (_count == Capacity)
        {
            return;
        }
        _changes[(_first + _count) % Capacity] = change;
        _count++;
    }

    private Vector2 Take()
    {
        var position = _changes[_first].Position;
        _first = (_first + 1) % Capacity;
        _count--;
        return position;
    }

    private readonly record struct PointerChange(Vector2 Position, bool IsPress);
}
