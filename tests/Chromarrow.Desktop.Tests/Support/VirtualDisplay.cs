using System.Diagnostics;

namespace Chromarrow.Desktop.Tests.Support;

/// <summary>One Xvfb server on a free display number, shared by many runs of the game and stopped on dispose.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    /// <summary>Starts Xvfb, which picks a free display and tells its number; leaves <see cref="Name"/> null where Xvfb is missing.</summary>
    public VirtualDisplay()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "800x1000x24" })
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            _server = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return;
        }
        _server!.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLine();
        Name = string.IsNullOrEmpty(number) ? null : $":{number.Trim()}";
    }

    /// <summary>The value of DISPLAY that reaches the server, or null when none could be started.</summary>
    public string? Name { get; }

    /// <summary>Skips the calling test, saying why, when no server could be started.</summary>
    public void SkipWithoutServer()
    {
        if (Name == null)
        {
            Assert.Skip("Xvfb is not installed, so no virtual display can be had (.ci/run installs it)");
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server?.Dispose();
    }
}
