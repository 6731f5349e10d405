using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.UI;

namespace Chromarrow.Game.UI;

/// <summary>A key that clicks this button, as a press and release of the pointer would, whenever the pointer could reach it.</summary>
/// <remarks>A button not yet grown in, or covered by a panel or an ad above it, ignores its key as it would ignore the pointer.</remarks>
public sealed class KeyShortcut : Component
{
    private UiButton _button = null!;
    private UiRect _rect = null!;

    /// <summary>The key that clicks the button.</summary>
    public Key Key { get; set; }

    /// <summary>What must hold as well for the key to click, or null when the key clicks whenever the pointer could.</summary>
    public Func<bool>? When { get; set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        _button = GameObject.GetComponent<UiButton>()!;
        _rect = GameObject.GetComponent<UiRect>()!;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!GameObject.World.Input.KeyWentDown(Key) || When?.Invoke() == false)
        {
            return;
        }
        var area = _rect.ScreenRect;
        if (_button.Interactable && area.Width >= 1f && area.Height >= 1f && GameObject.World.Ui.ButtonAt(area.Centre) == _button)
        {
            _button.Click();
        }
    }
}
