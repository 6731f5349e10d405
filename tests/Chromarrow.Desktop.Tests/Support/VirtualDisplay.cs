using System.Diagnostics;
using System.Security.Cryptography;

namespace Chromarrow.Desktop.Tests.Support;

/// <summary>One Xvfb server on a free display number, shared by many runs of the game and stopped on dispose.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    /// <summary>Starts an Xvfb server with OpenGL and open to every local client.</summary>
    public VirtualDisplay()
        : this([], "800x1000x24")
    {
    }

    /// <summary>
    /// Starts Xvfb with a screen of <paramref name="screen"/> (width x height x depth) and <paramref name="serverArguments"/>
    /// added; it picks a free display and tells its number.
    /// Leaves <see cref="Name"/> null where Xvfb is missing.
    /// </summary>
    private VirtualDisplay(IEnumerable<string> serverArguments, string screen = "800x1000x24")
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", screen }.Concat(serverArguments))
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

    /// <summary>A server with a screen large enough for the 540 x 960 window and a full-screen run.</summary>
    public static VirtualDisplay ForWindows() => new([], "1280x1400x24");

    /// <summary>A server with a screen large enough for a 2560 x 1440 window.</summary>
    public static VirtualDisplay ForLargeWindows() => new([], "2600x1500x24");

    /// <summary>A large server whose desktop asks for <paramref name="dpi"/> dots per inch, as a high-density screen does.</summary>
    public static VirtualDisplay AtDensity(int dpi)
    {
        var display = new VirtualDisplay(["-noreset"], "2400x2400x24");
        if (display.Name != null)
        {
            XResources.SetDensity(display.Name, dpi);
        }
        return display;
    }

    /// <summary>A server without the GLX extension, so without OpenGL.</summary>
    public static VirtualDisplay WithoutGlx() => new(["-extension", "GLX"]);

    /// <summary>A server that lets in only clients holding a cookie, kept in a file in <paramref name="folder"/> that no client is given.</summary>
    public static VirtualDisplay Refusing(string folder)
    {
        var cookies = Path.Combine(folder, "server-cookies");
        File.WriteAllBytes(cookies, CookieEntry(RandomNumberGenerator.GetBytes(16)));
        return new VirtualDisplay(["-auth", cookies]);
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

    // One entry of an X authority file, for any address and display: big-endian family, then length-prefixed fields.
    private static byte[] CookieEntry(byte[] cookie)
    {
        using var entry = new MemoryStream();
        entry.Write([0xFF, 0xFF]);
        foreach (var field in new[] { Array.Empty<byte>(), [], "MIT-MAGIC-COOKIE-1"u8.ToArray(), cookie })
        {
            entry.Write([(byte)(field.Length >> 8), (byte)field.Length]);
            entry.Write(field);
        }
        return entry.ToArray();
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
