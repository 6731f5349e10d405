namespace Chromarrow.Engine.Input;

/// <summary>The keys the game and the level editor react to.</summary>
public enum Key
{
    /// <summary>Space bar.</summary>
    Space,

    /// <summary>Escape.</summary>
    Escape,

    /// <summary>F11.</summary>
    F11,

    /// <summary>Enter or Return, on the main keys or the keypad.</summary>
    Enter,

    /// <summary>F3: shows or hides the frame-time overlay.</summary>
    F3,

    /// <summary>Tab: moves between the answers of a form.</summary>
    Tab,

    /// <summary>The up arrow.</summary>
    Up,

    /// <summary>The down arrow.</summary>
    Down,

    /// <summary>The left arrow.</summary>
    Left,

    /// <summary>The right arrow.</summary>
    Right,

    /// <summary>Q.</summary>
    Q,

    /// <summary>W.</summary>
    W,

    /// <summary>E.</summary>
    E,

    /// <summary>R.</summary>
    R,

    /// <summary>T.</summary>
    T,

    /// <summary>H.</summary>
    H,

    /// <summary>P.</summary>
    P,

    /// <summary>S.</summary>
    S,

    /// <summary>Y.</summary>
    Y,

    /// <summary>Z.</summary>
    Z,

    /// <summary>1 on the main keys.</summary>
    Digit1,

    /// <summary>2 on the main keys.</summary>
    Digit2,

    /// <summary>3 on the main keys.</summary>
    Digit3,

    /// <summary>4 on the main keys.</summary>
    Digit4,

    /// <summary>5 on the main keys.</summary>
    Digit5,

    /// <summary>6 on the main keys.</summary>
    Digit6,

    /// <summary>7 on the main keys.</summary>
    Digit7,

    /// <summary>Delete or Backspace.</summary>
    Delete,

    /// <summary>Comma.</summary>
    Comma,

    /// <summary>Full stop.</summary>
    Period,

    /// <summary>Left square bracket.</summary>
    LeftBracket,

    /// <summary>Right square bracket.</summary>
    RightBracket,

    /// <summary>Page Up.</summary>
    PageUp,

    /// <summary>Page Down.</summary>
    PageDown,
}
