using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Hosting;

/// <summary>The game's one window: portrait at first, resizable down to a minimum, vsync, drawn at the screen's pixel density.</summary>
/// <remarks>The window itself is not multisampled: the world is drawn multisampled apart (see <c>MultisampledWorld</c>), the interface over it once a pixel.</remarks>
internal sealed class GameWindow : IDisposable
{
    /// <summary>Width the window opens at the first time, in pixels.</summary>
    public const int StartWidth = 540;

    /// <summary>Height the window opens at the first time, in pixels.</summary>
    public const int StartHeight = 960;

    /// <summary>Smallest width the player can resize to, in pixels.</summary>
    public const int MinimumWidth = 360;

    /// <summary>Smallest height the player can resize to, in pixels.</summary>
    public const int MinimumHeight = 480;

    /// <summary>Density of a display at 100 % scale, in dots per inch.</summary>
    private const float BaseDpi = 96f;

    // The place is asked of the X server, a round trip each time: once a second is enough to keep it.
    private const int FramesBetweenPlaceReads = 60;

    // While minimised the window is looked at this often, so a quit signal is answered at once.
    private const int MinimisedPollMilliseconds = 100;

    private readonly QuitSignals? _quitSignals;
    private ScreenArea _windowed;
    private int _framesSinceRead;

    private GameWindow(QuitSignals? quitSignals) => _quitSignals = quitSignals;

    /// <summary>Whether the player asked to close the window, or a signal asked the game to quit.</summary>
    public bool ShouldClose => _quitSignals?.QuitRequested == true || Raylib.WindowShouldClose();

    /// <summary>Whether the window is minimised.</summary>
    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>What to keep for the next start: the place and size the window last had as a window, and whether it covers the screen.</summary>
    public WindowState State
    {
        get
        {
            Remember();
            return new WindowState(_windowed, IsFullscreen);
        }
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Opens the window where <paramref name="kept"/> says, or at the start size; <paramref name="fullscreen"/> and
    /// <paramref name="size"/> (pixels), when given, win over the kept state. It asks to close once
    /// <paramref name="quitSignals"/>, when given, has had a signal.
    /// </summary>
    /// <exception cref="HostException">The display or OpenGL refuses.</exception>
    public static GameWindow Open(WindowState? kept, bool? fullscreen, (int Width, int Height)? size = null, QuitSignals? quitSignals = null)
    {
        // raylib's own information lines would drown the game's log; its warnings and errors still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(StartWidth, StartHeight, "Chromarrow");
        if (!Raylib.IsWindowReady())
        {
            throw new HostException(
                "could not open a window: the display refused it or offers no OpenGL 3.3 (see raylib's warnings above)",
                ExitCodes.Environment);
        }
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // Escape belongs to the game, not to raylib's built-in quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new GameWindow(quitSignals);
        if (size is { } asked)
        {
            var place = kept?.Area ?? new ScreenArea((int)Raylib.GetWindowPosition().X, (int)Raylib.GetWindowPosition().Y, StartWidth, StartHeight);
            window.PlaceAt(WindowPlacement.Fit(place with { Width = asked.Width, Height = asked.Height }, Monitors(), MinimumWidth, MinimumHeight));
        }
        else if (kept is { } state)
        {
            window.PlaceAt(WindowPlacement.Fit(state.Area, Monitors(), MinimumWidth, MinimumHeight));
        }
        window.Remember();
        if (fullscreen ?? kept?.Fullscreen ?? false)
        {
            window.ToggleFullscreen();
        }
        return window;
    }

    /// <summary>The window's size now, in its own pixels.</summary>
    public (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Makes the window <paramref name="width"/> x <paramref name="height"/> pixels, where it stands.</summary>
    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>Switches between the window and covering the screen.</summary>
    /// <remarks>A borderless window keeps the monitor's own resolution, where exclusive full screen would switch it to the window's size.</remarks>
    public void ToggleFullscreen()
    {
        Remember();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Notes the window's place and size once a second, while it is an ordinary window; call once a frame.</summary>
    public void RememberNowAndThen()
    {
        if (++_framesSinceRead >= FramesBetweenPlaceReads)
        {
            Remember();
        }
    }

    /// <summary>Takes the events that came to the window: input, resizing, closing.</summary>
    public static void PollEvents() => Raylib.PollInputEvents();

    /// <summary>Waits a moment, without drawing, then takes the window's events, such as coming back from minimised.</summary>
    public static void WaitForEvents()
    {
        Thread.Sleep(MinimisedPollMilliseconds);
        Raylib.PollInputEvents();
    }

    /// <summary>Takes the window off the screen, so the game is gone for the player while its last work is done.</summary>
    public static void Hide() => Raylib.SetWindowState(ConfigFlags.HiddenWindow);

    /// <summary>Tells the world the window's current size in its own pixels and how many of those make an inch.</summary>
    /// <remarks>On a high-density screen the window is laid out in pixels the system scales up and drawn at the screen's
    /// own density: the density handed on is that of the layout's pixels, so sizes in inches come out right.</remarks>
    public void ApplyTo(ScreenInfo screen)
    {
        var width = Raylib.GetScreenWidth();
        var drawnPerLaidOut = (float)Raylib.GetRenderWidth() / Math.Max(1, width);
        screen.Set(width, Raylib.GetScreenHeight(), BaseDpi * Raylib.GetWindowScaleDPI().X / Math.Max(1f, drawnPerLaidOut));
    }

    /// <inheritdoc/>
    public void Dispose() => Raylib.CloseWindow();

    private static ScreenArea[] Monitors()
    {
        var monitors = new ScreenArea[Raylib.GetMonitorCount()];
        for (var i = 0; i < monitors.Length; i++)
        {
            var position = Raylib.GetMonitorPosition(i);
            monitors[i] = new ScreenArea((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return monitors;
    }

    // Notes the window's place and size now, while it is an ordinary window.
    private void Remember()
    {
        _framesSinceRead = 0;
        if (IsFullscreen || IsMinimized)
        {
            return;
        }
        var position = Raylib.GetWindowPosition();
        _windowed = new ScreenArea((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void PlaceAt(ScreenArea area)
    {
        Raylib.SetWindowSize(area.Width, area.Height);
        Raylib.SetWindowPosition(area.X, area.Y);
    }
}
