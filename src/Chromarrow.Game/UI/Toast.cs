using Chromarrow.Engine.Core;
using Chromarrow.Engine.Timing;
using Chromarrow.Engine.UI;

namespace Chromarrow.Game.UI;

/// <summary>A short line over the bottom of the screen that answers a press whose result the player would not otherwise see.</summary>
public sealed class Toast : Component
{
    /// <summary>How long a line stays, in seconds.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>Said when the skip button is pressed and no rewarded video is ready.</summary>
    public const string NoVideo = "No video right now, try again soon";

    /// <summary>Said when a rewarded video is closed before its end.</summary>
    public const string ClosedEarly = "Watch to the end to skip the level";

    /// <summary>Said when the rating button finds no way to open the store.</summary>
    public const string NoStore = "The store could not be opened";

    private readonly Action _hide;
    private TimerHandle? _hiding;

    /// <summary>The single instance of this scene load.</summary>
    public static Toast? I;

    /// <summary>The card the line stands on, shown while it is there.</summary>
    public GameObject Card = null!;

    /// <summary>The line.</summary>
    public UiText Label = null!;

    /// <summary>Creates the toast with its hiding made once.</summary>
    public Toast() => _hide = Hide;

    /// <summary>Shows <paramref name="text"/> for <see cref="ShowSeconds"/>, in place of any line already there.</summary>
    public void Show(string text)
    {
        Label.Text = text;
        Card.SetActive(true);
        _hiding?.Cancel();
        _hiding = Invoke(_hide, ShowSeconds);
    }

    /// <inheritdoc/>
    protected override void Awake() => SingleInstance.Claim(ref I, this);

    private void Hide() => Card.SetActive(false);
}
