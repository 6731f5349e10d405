using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.UI;

namespace Chromarrow.Platform.Ads.Screen;

/// <summary>A full-screen ad whose close button appears after <see cref="CloseAfterSeconds"/>; closing it tells the network.</summary>
/// <param name="creative">What it shows.</param>
/// <param name="closed">Called once, when the player closes it.</param>
public sealed class InterstitialPresentation(AdCreative creative, Action closed) : FullScreenPresentation
{
    /// <summary>Seconds before the close button appears.</summary>
    public const float CloseAfterSeconds = 2f;

    private UiRect _close = null!;

    /// <summary>The close button; it takes the pointer once it has appeared.</summary>
    public StageButton CloseButton { get; private set; } = null!;

    /// <inheritdoc/>
    public override AdScreenKind Kind => AdScreenKind.Interstitial;

    /// <inheritdoc/>
    public override string Title => "Interstitial";

    /// <summary>Whether the close button is on screen.</summary>
    public bool CanClose => _close.GameObject.ActiveSelf;

    /// <inheritdoc/>
    protected override GameObject Build(Transform layer)
    {
        var page = CreativePage.Build(layer, creative, "Interstitial", out _close, out _);
        CloseButton = new StageButton(_close, Close);
        AddButton(CloseButton);
        return page.GameObject;
    }

    /// <inheritdoc/>
    protected override void Advanced()
    {
        if (!CanClose && OpenSeconds >= CloseAfterSeconds)
        {
            _close.GameObject.SetActive(true);
            PlaceClearOfGame(_close);
            Note("Interstitial can be closed");
        }
    }

    /// <inheritdoc/>
    protected internal override StageButton? ButtonForKeys(long keys) =>
        (keys & InputSnapshot.Bit(Key.Escape)) != 0 ? CloseButton : null;

    private void Close()
    {
        Dismiss();
        closed();
    }
}
