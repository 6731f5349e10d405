namespace Chromarrow.Engine.Input;

/// <summary>The modifier keys held with a key, left or right alike.</summary>
[Flags]
public enum KeyModifiers
{
    /// <summary>No modifier.</summary>
    None = 0,

    /// <summary>Control.</summary>
    Control = 1,

    /// <summary>Shift.</summary>
    Shift = 2,
}
