using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Timing;
using Chromarrow.Engine.UI;

namespace Chromarrow.Platform.Ads.Screen;

/// <summary>
/// The screen the simulated ad networks draw on, above the game's interface: banner strips at the bottom and, one at a time,
/// a full-screen ad or the consent form. It also keeps the networks' clock: every simulated wait runs out here, in real time.
/// </summary>
/// <remarks>
/// While something covers the whole screen the game gets no new press and no key, and sees the pointer where it last saw it;
/// a press that began before lets go when the cover goes. The keys are the cover's: Esc closes an ad that can be closed, Tab
/// and Enter answer the consent form. For a moment after the cover goes the game takes no new press, so the second tap of a
/// double tap on a close button presses nothing under it. A press on a banner is the banner's. The game's own timing goes on.
/// </remarks>
public sealed class AdStage : Component, IInputLayer
{
    /// <summary>Height of a banner strip, in canvas units.</summary>
    public const float BannerHeight = 150f;

    /// <summary>Width of a standard banner, in canvas units; a smart banner spans the whole window.</summary>
    public const float StandardBannerWidth = 960f;

    /// <summary>Draws above every canvas of the game.</summary>
    public const int CanvasOrder = 100;

    /// <summary>Seconds after something full-screen closes during which the game takes no new press.</summary>
    public const double ClickThroughSeconds = 0.3;

    // Where a close button may stand, best first: a corner (anchor) and the button's centre from it, in canvas units.
    private static readonly (Vector2 Anchor, Vector2 Offset)[] CloseCorners =
    [
        (new Vector2(1f, 0f), new Vector2(-90f, 90f)),
        (new Vector2(0f, 0f), new Vector2(90f, 90f)),
        (new Vector2(1f, 1f), new Vector2(-90f, -90f)),
        (new Vector2(0f, 1f), new Vector2(90f, -90f)),
    ];

    private readonly List<TimedCall> _timeline = [];
    private readonly List<BannerPresentation> _banners = [];
    private Transform _bannerLayer = null!;
    private Transform _fullScreenLayer = null!;
    private FullScreenPresentation? _fullScreen;
    private StageButton? _pressed;
    private StageButton? _clicked;
    private bool _gameHeld;
    private bool _bannerPress;
    private Vector2 _gamePointer;

    /// <summary>What covers the whole screen, or null.</summary>
    public FullScreenPresentation? FullScreen => _fullScreen;

    /// <summary>Whether something covers the whole screen and holds the input.</summary>
    public bool IsModal => _fullScreen != null;

    /// <summary>The banners on screen, earliest first; later ones draw over earlier ones.</summary>
    public IReadOnlyList<BannerPresentation> Banners => _banners;

    /// <summary>Creates the stage in the current world, kept over scene loads, and puts it over the game's input.</summary>
    public static AdStage Create()
    {
        var layer = new GameObject("AdLayer");
        layer.SetActive(false);
        layer.AddComponent<UiCanvas>().SortOrder = CanvasOrder;
        var stage = layer.AddComponent<AdStage>();
        layer.SetActive(true);
        layer.CarryOverSceneLoads();
        return stage;
    }

    /// <summary>Runs <paramref name="action"/> on the main thread in the first frame at least <paramref name="seconds"/> of real time from now.</summary>
    public void After(double seconds, Action action) =>
        _timeline.Add(new TimedCall(GameObject.World.Clock.UnscaledTime + Math.Max(0.0, seconds), action));

    /// <summary>Puts a banner strip at the bottom of the screen, over any already there.</summary>
    public BannerPresentation ShowBanner(AdCreative creative, AdBannerSize size)
    {
        var banner = new BannerPresentation(_bannerLayer, creative, size);
        _banners.Add(banner);
        return banner;
    }

    /// <summary>Draws the banners on screen again as chosen with or without personal data, after the consent answer changed.</summary>
    public void Repersonalise(bool nonPersonalised)
    {
        for (var i = 0; i < _banners.Count; i++)
        {
            _banners[i].Repersonalise(nonPersonalised);
        }
    }

    /// <summary>Takes <paramref name="banner"/> off the screen.</summary>
    public void RemoveBanner(BannerPresentation banner)
    {
        if (_banners.Remove(banner))
        {
            banner.Remove();
        }
    }

    /// <summary>Covers the screen with <paramref name="presentation"/>; false, and nothing shown, while something else covers it.</summary>
    public bool TryShow(FullScreenPresentation presentation)
    {
        if (_fullScreen != null)
        {
            return false;
        }
        _fullScreen = presentation;
        _pressed = null;
        presentation.Open(this, _fullScreenLayer);
        GameObject.World.Log.Debug($"{presentation.Title} on screen");
        return true;
    }

    /// <inheritdoc/>
    public InputSnapshot Filter(in InputSnapshot input)
    {
        if (_fullScreen != null)
        {
            TrackPress(input, _fullScreen.Buttons);
            if (input.KeysPressed != 0 && _fullScreen.ButtonForKeys(input.KeysPressed) is { IsLive: true } keyed)
            {
                _clicked = keyed;
            }
            return new InputSnapshot(_gamePointer, _gameHeld, false, false, 0);
        }
        if (_gameHeld && !input.PointerHeld && !input.PointerWentUp)
        {
            // Let go while something covered the screen: the game's press ends where the game last saw it.
            _gameHeld = false;
            return new InputSnapshot(_gamePointer, false, false, true, input.KeysPressed);
        }
        if (input.PointerWentDown && OverBanner(input.PointerPosition))
        {
            _bannerPress = true;
        }
        if (_bannerPress)
        {
            _bannerPress = input.PointerHeld;
            return new InputSnapshot(input.PointerPosition, false, false, false, input.KeysPressed);
        }
        _gameHeld = input.PointerHeld;
        _gamePointer = input.PointerPosition;
        return input;
    }

    internal void Dismissed(FullScreenPresentation presentation)
    {
        if (_fullScreen == presentation)
        {
            _fullScreen = null;
            _pressed = null;
            _clicked = null;
            GameObject.World.Log.Debug($"{presentation.Title} closed");
            GameObject.World.IgnorePressesFor(ClickThroughSeconds);
        }
    }

    internal void PlaceClearOfGame(UiRect button)
    {
        var ui = GameObject.World.Ui;
        foreach (var (anchor, offset) in CloseCorners)
        {
            button.Place(anchor, offset, button.Size);
            if (!ui.AnyButtonOverlaps(button.ScreenRect))
            {
                return;
            }
        }
        button.Place(CloseCorners[0].Anchor, CloseCorners[0].Offset, button.Size);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        // Banners draw below whatever covers the whole screen, whichever came first.
        _bannerLayer = StageElements.Fill(Transform, "Banners").Transform;
        _fullScreenLayer = StageElements.Fill(Transform, "FullScreen").Transform;
        GameObject.World.InputLayer = this;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (GameObject.World.InputLayer == this)
        {
            GameObject.World.InputLayer = null;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_clicked is { } clicked)
        {
            _clicked = null;
            clicked.Click();
        }
        _fullScreen?.Advance(GameObject.World.Clock.UnscaledDeltaTime);
        RunDue();
    }

    private void RunDue()
    {
        var now = GameObject.World.Clock.UnscaledTime;
        // Calls added while these run wait for a later frame.
        var count = _timeline.Count;
        var index = 0;
        for (var i = 0; i < count; i++)
        {
            var call = _timeline[index];
            if (GameClock.HasReached(now, call.Due))
            {
                _timeline.RemoveAt(index);
                call.Action();
            }
            else
            {
                index++;
            }
        }
    }

    private void TrackPress(in InputSnapshot input, IReadOnlyList<StageButton> buttons)
    {
        if (input.PointerWentDown)
        {
            _pressed = ButtonAt(buttons, input.PointerPosition);
        }
        if (input.PointerWentUp)
        {
            if (_pressed is { IsLive: true } pressed && pressed.Rect.ScreenRect.Contains(input.PointerPosition))
            {
                _clicked = pressed;
            }
            _pressed = null;
        }
    }

    private static StageButton? ButtonAt(IReadOnlyList<StageButton> buttons, Vector2 point)
    {
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            if (buttons[i].IsLive && buttons[i].Rect.ScreenRect.Contains(point))
            {
                return buttons[i];
            }
        }
        return null;
    }

    private bool OverBanner(Vector2 point)
    {
        for (var i = 0; i < _banners.Count; i++)
        {
            if (_banners[i].Contains(point))
            {
                return true;
            }
        }
        return false;
    }

    private readonly record struct TimedCall(double Due, Action Action);
}
