using System.Diagnostics;

namespace Chromarrow.Desktop.Tests.Support;

/// <summary>The game running in its window on a virtual display of its own, played by xdotool's mouse and keys as a person would.</summary>
public sealed class LiveWindow : IDisposable
{
    // A safety net against a game that never gets there, not a measure.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly VirtualDisplay _display;
    private readonly Process _game;
    private readonly string _window;

    private LiveWindow(VirtualDisplay display, Process game, string window)
    {
        _display = display;
        _game = game;
        _window = window;
    }

    /// <summary>Skips the calling test, saying why, where xdotool or Xvfb is missing.</summary>
    public static void SkipWithoutTools()
    {
        GameProcess.SkipWithoutXvfb();
        if (!GameProcess.IsOnPath("xdotool"))
        {
            Assert.Skip("xdotool is not installed, so no real input can be sent to the window (.ci/run installs it)");
        }
    }

    /// <summary>Starts the game with <paramref name="args"/> and waits until its window is there.</summary>
    public static LiveWindow Start(IReadOnlyList<string> args)
    {
        var display = VirtualDisplay.ForWindows();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "chromarrow.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["WAYLAND_DISPLAY"] = null;
        var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var window = Tool(display.Name!, ["search", "--sync", "--name", "^Chromarrow$"]).Split('\n')[0].Trim();
        return new LiveWindow(display, game, window);
    }

    /// <summary>Presses and releases the left button at (<paramref name="x"/>, <paramref name="y"/>) of the window, with nothing between the two.</summary>
    public void Click(int x, int y) =>
        Tool(_display.Name!, ["mousemove", "--window", _window, $"{x}", $"{y}", "mousedown", "1", "mouseup", "1"]);

    /// <summary>Presses and releases <paramref name="key"/> (an X key name, such as Escape) in the window.</summary>
    public void Key(string key)
    {
        Tool(_display.Name!, ["mousemove", "--window", _window, "20", "20"]);
        Tool(_display.Name!, ["key", key]);
    }

    /// <summary>Waits until <paramref name="condition"/> holds, giving the game time to run; fails the test when it never does.</summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        var patience = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(_game.HasExited, $"the game ended before {what}");
            Assert.True(patience.Elapsed < Patience, $"{what} never came");
            Thread.Sleep(50);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!_game.HasExited)
        {
            _game.Kill(entireProcessTree: true);
            _game.WaitForExit();
        }
        _game.Dispose();
        _display.Dispose();
    }

    private static string Tool(string display, IReadOnlyList<string> args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = display;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = tool.StandardOutput.ReadToEnd();
        if (!tool.WaitForExit(Patience))
        {
            tool.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }
        return output;
    }
}
