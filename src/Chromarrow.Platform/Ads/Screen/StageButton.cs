using Chromarrow.Engine.UI;

namespace Chromarrow.Platform.Ads.Screen;

/// <summary>A control of an ad or of the consent form: its rectangle and what a click on it does.</summary>
/// <param name="rect">Where it takes the pointer.</param>
/// <param name="onClick">What a click does.</param>
public sealed class StageButton(UiRect rect, Action onClick)
{
    /// <summary>Where it takes the pointer.</summary>
    public UiRect Rect { get; } = rect;

    /// <summary>Whether it is on screen and so takes the pointer.</summary>
    public bool IsLive => Rect.IsActiveAndEnabled;

    /// <summary>Runs the click.</summary>
    public void Click() => onClick();
}
