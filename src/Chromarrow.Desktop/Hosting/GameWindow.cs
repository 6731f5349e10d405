using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Hosting;

/// <summary>The game's one window: portrait, resizable down to a minimum, vsync and 4x multisampling.</summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>Width the window opens at, in pixels.</summary>
    public const int StartWidth = 540;

    /// <summary>Height the window opens at, in pixels.</summary>
    public const int StartHeight = 960;

    /// <summary>Smallest width the player can resize to, in pixels.</summary>
    public const int MinimumWidth = 360;

    /// <summary>Smallest height the player can resize to, in pixels.</summary>
    public const int MinimumHeight = 480;

    /// <summary>Density of a display at 100 % scale, in dots per inch.</summary>
    private const float BaseDpi = 96f;

    private GameWindow()
    {
    }

    /// <summary>Whether the player asked to close the window.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Opens the window, or throws a <see cref="HostException"/> when the display or OpenGL refuses.</summary>
    public static GameWindow Open(bool fullscreen)
    {
        // raylib's own information lines would drown the game's log; its warnings and errors still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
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
        var window = new GameWindow();
        if (fullscreen)
        {
            window.ToggleFullscreen();
        }
        return window;
    }

    /// <summary>Switches between the window and covering the screen.</summary>
    /// <remarks>A borderless window keeps the monitor's own resolution, where exclusive full screen would switch it to the window's size.</remarks>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Tells the world the window's current size in pixels and the display density.</summary>
    public void ApplyTo(ScreenInfo screen) =>
        screen.Set(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), BaseDpi * Raylib.GetWindowScaleDPI().X);

    /// <inheritdoc/>
    public void Dispose() => Raylib.CloseWindow();
}
