using System.Globalization;
using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using static Chromarrow.Platform.Ads.Screen.StageElements;

namespace Chromarrow.Platform.Ads.Screen;

/// <summary>A rewarded video: a progress bar runs for the video's length, the reward is earned at its end, and the player closes it.</summary>
/// <remarks>The close button is there from the start; closed before the end, the video earns nothing.</remarks>
public sealed class RewardedPresentation : FullScreenPresentation
{
    private const float BarWidth = 900f;
    private const float BarHeight = 36f;

    private readonly AdCreative _creative;
    private readonly float _videoSeconds;
    private readonly Action _rewarded;
    private readonly Action _closed;
    private readonly string[] _countdown;
    private UiRect _fill = null!;
    private UiText _label = null!;

    /// <param name="creative">What it shows.</param>
    /// <param name="videoSeconds">The video's length, in seconds.</param>
    /// <param name="rewarded">Called once, when the video reaches its end.</param>
    /// <param name="closed">Called once, when the player closes it.</param>
    public RewardedPresentation(AdCreative creative, float videoSeconds, Action rewarded, Action closed)
    {
        _creative = creative;
        _videoSeconds = Math.Max(0.01f, videoSeconds);
        _rewarded = rewarded;
        _closed = closed;
        _countdown = new string[(int)MathF.Ceiling(_videoSeconds) + 1];
        for (var i = 0; i < _countdown.Length; i++)
        {
            _countdown[i] = string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", i);
        }
    }

    /// <summary>The words shown once the reward is earned.</summary>
    public const string EarnedLabel = "Reward earned";

    /// <inheritdoc/>
    public override AdScreenKind Kind => AdScreenKind.Rewarded;

    /// <inheritdoc/>
    public override string Title => "Rewarded video";

    /// <summary>How much of the video has played, 0 to 1.</summary>
    public float Progress => (float)Math.Min(1.0, OpenSeconds / _videoSeconds);

    /// <summary>The close button, there from the start.</summary>
    public StageButton CloseButton { get; private set; } = null!;

    /// <summary>Whether the video has played to its end and earned the reward.</summary>
    public bool RewardEarned { get; private set; }

    /// <inheritdoc/>
    protected override GameObject Build(Transform layer)
    {
        var page = CreativePage.Build(layer, _creative, "Rewarded video", out var close, out var column);
        close.GameObject.SetActive(true);
        PlaceClearOfGame(close);
        CloseButton = new StageButton(close, Close);
        AddButton(CloseButton);
        _label = CreativePage.Line(column, "Countdown", 1290f, _countdown[^1], 54f, Rgba.White);
        var track = Element(column, "ProgressTrack", new Vector2(0.5f, 0f), new Vector2(0f, 1360f), new Vector2(BarWidth, BarHeight));
        Paint(track, null, new Rgba(0f, 0f, 0f, 0.35f));
        _fill = Element(track.Transform, "ProgressFill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, BarHeight));
        _fill.Pivot = new Vector2(0f, 0.5f);
        Paint(_fill, null, _creative.Accent);
        return page.GameObject;
    }

    /// <inheritdoc/>
    protected override void Advanced()
    {
        if (RewardEarned)
        {
            return;
        }
        _fill.Size = new Vector2(BarWidth * Progress, BarHeight);
        if (Progress < 1f)
        {
            _label.Text = _countdown[Math.Clamp((int)Math.Ceiling(_videoSeconds - OpenSeconds), 0, _countdown.Length - 1)];
            return;
        }
        RewardEarned = true;
        _label.Text = EarnedLabel;
        _rewarded();
    }

    /// <inheritdoc/>
    protected internal override StageButton? ButtonForKeys(long keys) =>
        (keys & InputSnapshot.Bit(Key.Escape)) != 0 ? CloseButton : null;

    private void Close()
    {
        Dismiss();
        _closed();
    }
}
