/*
 * Starts the real game on displays it cannot use and checks that it exits with 3 and a single
 * error line naming the cause. The theory covers environment variables that lead to no X server;
 * the other tests start a server with one particular shortcoming and go through RunOn, which fills
 * in the environment and returns the line to match. Nothing is checked off Linux, where the tests
 * skip.
 */
using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>A display that cannot take the window is one line and exit 3, never a crash inside the window library.</summary>
public sealed class DisplayCheckTests : IDisposable
{
    private const int MissingEnvironment = 3;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-display-");

    /// <summary>
    /// Each row is DISPLAY, WAYLAND_DISPLAY and the expected line; a null removes the variable from
    /// the game's environment, so one inherited from the desktop cannot decide the result.
    /// </summary>
    public static TheoryData<string?, string?, string> UnusableVariables => new()
    {
        { ":4242", null, "chromarrow: cannot open a window on display ':4242': the X server cannot be reached or refused the connection" },
        { null, "wayland-7", "chromarrow: no X display: only the Wayland display 'wayland-7' is set and the game's window needs X11; set DISPLAY (XWayland) or start it under xvfb-run" },
    };

    [Theory]
    [MemberData(nameof(UnusableVariables))]
    public async Task AnUnreachableOrWaylandOnlyDisplayIsOneLine(string? display, string? wayland, string line)
    {
        SkipUnlessLinux();
        // An X server for ":4242" listens on the socket /tmp/.X11-unix/X4242; if that exists the
        // display may be reachable and the expected line would not appear.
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

    [Fact]
    public async Task AServerThatRefusesTheConnectionIsOneLineWithItsReason()
    {
        SkipUnlessLinux();
        using var server = VirtualDisplay.Refusing(_folder.FullName);

        var line = await RunOn(server, []);

        Assert.Matches(@"^chromarrow: cannot open a window on display ':\d+': the X server refused the connection: Authorization required", line);
    }

    [Fact]
    public async Task AServerWithoutGlxIsOneLine()
    {
        SkipUnlessLinux();
        using var server = VirtualDisplay.WithoutGlx();

        var line = await RunOn(server, []);

        Assert.Matches(@"^chromarrow: cannot open a window on display ':\d+': the X server has no GLX extension, so it offers no OpenGL$", line);
    }

    [Fact]
    public async Task OpenGlBelowThreeThreeIsOneLine()
    {
        SkipUnlessLinux();
        using var server = new VirtualDisplay();

        // Mesa reports the version given here instead of its own, which puts a working server
        // below the 3.3 the game asks for.
        var line = await RunOn(server, new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "3.0" });

        Assert.Matches(@"^chromarrow: cannot open a window on display ':\d+': the X server offers no OpenGL 3.3 core context", line);
    }

    /// <summary>
    /// Writes its own entries into the dictionary it is given, replacing any of the same name, so
    /// each caller passes a fresh one.
    /// </summary>
    private async Task<string> RunOn(VirtualDisplay server, Dictionary<string, string?> environment)
    {
        // Comes before the name is used, since a server that did not start has no display to
        // offer.
        server.SkipWithoutServer();
        environment["DISPLAY"] = server.Name;
        environment["WAYLAND_DISPLAY"] = null;
        // Points away from the user's own X authority file, so cookies found there cannot change
        // whether the server lets the game in.
        environment["XAUTHORITY"] = Path.Combine(_folder.FullName, "no-cookies");

        var result = await GameProcess.RunAsync(["--frames", "30", "--data-dir", _folder.FullName], environment);

        Assert.True(result.ExitCode == MissingEnvironment, result.ToString());
        // Fails on no line as well as on two, which is what holds the game to one line of
        // explanation.
        return Assert.Single(result.ErrorLines);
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
