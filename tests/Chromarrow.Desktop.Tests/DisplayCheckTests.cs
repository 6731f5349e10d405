using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>A display that cannot take the window is one line and exit 3, never a crash inside the window library.</summary>
public sealed class DisplayCheckTests : IDisposable
{
    private const int MissingEnvironment = 3;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-display-");

    public static TheoryData<string?, string?, string> UnusableVariables => new()
    {
        { ":4242", null, "chromarrow: cannot open a window on display ':4242': the X server cannot be reached or refused the connection" },
        { null, "wayland-7", "chromarrow: no X display: only the Wayland display 'wayland-7' is set and the game's window needs X11; set DISPLAY (XWayland) or start it under xvfb-run" },
    };

    public static TheoryData<string, string, string, string> UnusableServers => new()
    {
        { "-screen 0 800x1000x24", "XAUTHORITY", "/nonexistent", "the X server refused the connection: Authorization required" },
        { "-screen 0 800x1000x24 -extension GLX", "LIBGL_ALWAYS_SOFTWARE", "1", "the X server has no GLX extension, so it offers no OpenGL" },
        { "-screen 0 800x1000x24", "MESA_GL_VERSION_OVERRIDE", "3.0", "the X server offers no OpenGL 3.3 core context" },
    };

    [Theory]
    [MemberData(nameof(UnusableVariables))]
    public async Task AnUnreachableOrWaylandOnlyDisplayIsOneLine(string? display, string? wayland, string line)
    {
        SkipUnlessLinux();
        if (display != null && File.Exists($"/tmp/.X11-unix/X{display.TrimStart(':')}"))
        {
            Assert.Skip($"an X server really listens on {display} here");
        }

        var result = await GameProcess.RunAsync(["--frames", "30", "--data-dir", _folder.FullName], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = wayland,
        });

        Assert.True(result.ExitCode == MissingEnvironment, result.ToString());
        Assert.Equal([line], result.ErrorLines);
    }

    [Theory]
    [MemberData(nameof(UnusableServers))]
    public async Task AServerThatRefusesOrLacksOpenGlIsOneLineNamingTheDisplay(string serverArguments, string variable, string value, string reason)
    {
        SkipUnlessLinux();
        GameProcess.SkipWithoutXvfb();

        var result = await GameProcess.RunUnderXvfbAsync(
            ["--frames", "30", "--data-dir", _folder.FullName], serverArguments, new Dictionary<string, string> { [variable] = value });

        Assert.True(result.ExitCode == MissingEnvironment, result.ToString());
        var line = Assert.Single(result.ErrorLines);
        Assert.Matches(@"^chromarrow: cannot open a window on display ':\d+': ", line);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    private static void SkipUnlessLinux()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("the display is checked on Linux only");
        }
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
