namespace Chromarrow.Desktop.Hosting;

/// <summary>Tells early, in one line, that there is no display to open a window on.</summary>
internal static class DisplayCheck
{
    /// <summary>Throws a <see cref="HostException"/> on Linux when neither X11 nor Wayland is announced.</summary>
    public static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new HostException(
                "no display: DISPLAY and WAYLAND_DISPLAY are unset; start the game on a desktop or under xvfb-run",
                ExitCodes.Environment);
        }
    }
}
