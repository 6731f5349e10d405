using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.UI;

/// <summary>A control clicked by pressing and releasing the pointer over its element's rectangle.</summary>
public sealed class UiButton : Component
{
    /// <summary>Whether the button takes the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Raised once per click, in the frame of the release.</summary>
    public ClickEvent OnClick { get; } = new();

    /// <summary>True while the pointer that went down on this button is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Clicks the button as the pointer would.</summary>
    public void Click() => OnClick.Invoke();
}
