namespace Chromarrow.Desktop.Hosting;

/// <summary>Tells early, in one line, that the display cannot take the game's window, before the window library would crash on it.</summary>
internal static class DisplayCheck
{
    /// <summary>Throws a <see cref="HostException"/> on Linux when no X display with OpenGL 3.3 can be used.</summary>
    /// <returns>The check's own connection to the X server, to be let go once the window is open.</returns>
    public static CheckedConnection EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new CheckedConnection(0);
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            throw new HostException(NoXDisplay(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")), ExitCodes.Environment);
        }
        if (X11DisplayProbe.FindProblem(out var connection) is { } problem)
        {
            throw new HostException($"cannot open a window on display '{display}': {problem}", ExitCodes.Environment);
        }
        return new CheckedConnection(connection);
    }

    // The window library inside raylib speaks X11 only; on Wayland it needs XWayland's DISPLAY.
    private static string NoXDisplay(string? wayland) => string.IsNullOrEmpty(wayland)
        ? "no display: DISPLAY and WAYLAND_DISPLAY are unset; start the game on a desktop or under xvfb-run"
        : $"no X display: only the Wayland display '{wayland}' is set and the game's window needs X11; set DISPLAY (XWayland) or start it under xvfb-run";
}
