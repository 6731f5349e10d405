using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;

namespace Chromarrow.Driving.Tour;

/// <summary>A scripted walk through the game's screens in the real scene, asking for a picture of each.</summary>
/// <remarks>
/// The host asks it for every frame's input instead of reading the devices, and after each call saves the pictures it
/// asks for, of the screen as the last frame left it. It acts through the pointer, so every panel, reload and timing
/// of the game stays in play; only to reach a later level does it jump there, as a game saved that far on would open.
/// A screen that does not come stops it with a <see cref="TourException"/>.
/// </remarks>
public sealed class ScreenTour
{
    /// <summary>The consent form over the home screen of a first start.</summary>
    public const string ConsentPicture = "consent.png";

    /// <summary>The home screen, settled, with its banner and native ad.</summary>
    public const string HomePicture = "home.png";

    /// <summary>The settings pop-up, fully open over the home screen.</summary>
    public const string SettingsPicture = "settings.png";

    /// <summary>The home screen with the play button held down, just before it is let go.</summary>
    public const string PressedPicture = "pressed.png";

    /// <summary>The heads-up panel over the first level played, with its hand hint on level 1.</summary>
    public const string HeadsUpPicture = "hud.png";

    /// <summary>The win panel with its confetti, before the next level loads.</summary>
    public const string WinPicture = "win.png";

    /// <summary>The game-over panel on the next level, its emoji and both buttons grown in.</summary>
    public const string GameOverPicture = "gameover.png";

    /// <summary>The rewarded video that skips the lost level, half-way, its progress bar showing.</summary>
    public const string RewardedPicture = "rewarded.png";

    /// <summary>The home screen of the skipped-to level: the banner, and the native ad it brought.</summary>
    public const string BannerPicture = "banner.png";

    /// <summary>The toast that answers a rewarded video closed before its end, over the game-over panel.</summary>
    public const string ToastPicture = "toast.png";

    /// <summary>The interstitial after the next win, as the pacing rules give it, with its close button.</summary>
    public const string InterstitialPicture = "interstitial.png";

    /// <summary>Level 60, switched to colour shapes in the settings, with its first drops spread: every colour's symbol on cubes and cells.</summary>
    public const string ShapesPicture = "shapes.png";

    /// <summary>The level editor open on that level, its verdict panel filled in.</summary>
    public const string EditorPicture = "editor.png";

    private readonly StepSequence _steps;
    private TourContext? _context;

    internal ScreenTour(IEnumerable<ITourStep> steps) => _steps = new StepSequence(steps);

    /// <summary>Whether the last step has run; the host then stops.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The tour from a fresh start: consent, home, settings, a held button, the heads-up panel, a win, a loss skipped by a video, a win with an interstitial, colour shapes, and the level editor.</summary>
    public static ScreenTour OfTheScreens() => new(TourScript.Screens());

    /// <summary>The pointer and keys for the coming frame of <paramref name="world"/>, which advances it by <paramref name="deltaSeconds"/>.</summary>
    /// <exception cref="TourException">A screen the tour waits for did not come, or something it needs is not on screen.</exception>
    public InputSnapshot NextInput(GameWorld world, double deltaSeconds)
    {
        _context ??= new TourContext(world);
        if (!IsDone && _steps.Next(_context, deltaSeconds) is { } input)
        {
            return input;
        }
        IsDone = true;
        return InputSnapshot.Idle(_context.Pointer);
    }

    /// <summary>The window size, in pixels, the tour wants from here on, or null to keep the window as it is.</summary>
    public (int Width, int Height)? WindowSize => _context?.WindowSize;

    /// <summary>The file name of the next picture asked for, to be taken of the screen as it stands before the coming frame; null when none is waiting.</summary>
    public string? TakeScreenshot() => _context is { Shots.Count: > 0 } context ? context.Shots.Dequeue() : null;
}
