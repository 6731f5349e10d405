namespace Chromarrow.Engine.Input;

/// <summary>The keys the game reacts to.</summary>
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
}
