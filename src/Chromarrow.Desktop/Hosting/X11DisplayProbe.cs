using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Chromarrow.Desktop.Hosting;

/// <summary>
/// Walks the steps the window library takes on X11 (connect, GLX 1.3, a double-buffered RGBA configuration,
/// an OpenGL 3.3 core context) and says which one fails: past a failed step the library crashes the process.
/// </summary>
internal static unsafe class X11DisplayProbe
{
    private static int _lastErrorCode;

    /// <summary>Why no window could be opened on the display named by DISPLAY, or null when it can.</summary>
    /// <param name="connection">The probe's connection to the X server when a window can be opened, to be closed with <see cref="Close"/> once the window has its own; 0 otherwise.</param>
    public static string? FindProblem(out nint connection)
    {
        connection = 0;
        nint display;
        string printed;
        try
        {
            // Xlib prints the server's reason for a refusal itself; it belongs in the game's one line.
            (display, printed) = NativeErrorOutput.Capture(() => X11Native.OpenDisplay(0));
        }
        catch (DllNotFoundException)
        {
            return "the X11 library libX11.so.6 is not installed";
        }
        if (display == 0)
        {
            var reason = printed.ReplaceLineEndings(" ").Trim();
            return reason.Length > 0
                ? $"the X server refused the connection: {reason}"
                : "the X server cannot be reached or refused the connection";
        }
        // Without a handler of our own, Xlib ends the process on the first protocol error.
        var previousHandler = X11Native.SetErrorHandler(&RecordError);
        string? problem;
        try
        {
            problem = FindGlProblem(display);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the OpenGL library libGL.so.1 is missing or incomplete";
        }
        finally
        {
            X11Native.SetErrorHandler((delegate* unmanaged[Cdecl]<nint, nint, int>)previousHandler);
        }
        if (problem != null)
        {
            Close(display);
        }
        else
        {
            connection = display;
        }
        return problem;
    }

    /// <summary>Closes a connection <see cref="FindProblem"/> handed over, and with it the OpenGL driver's state and threads for it.</summary>
    public static void Close(nint connection) => _ = X11Native.CloseDisplay(connection);

    private static string? FindGlProblem(nint display)
    {
        if (X11Native.QueryGlx(display, out _, out _) == 0)
        {
            return "the X server has no GLX extension, so it offers no OpenGL";
        }
        if (X11Native.QueryGlxVersion(display, out var major, out var minor) == 0 || major < 1 || (major == 1 && minor < 3))
        {
            return $"the X server offers GLX {major}.{minor}, and 1.3 or newer is needed";
        }
        var screen = X11Native.DefaultScreen(display);
        var extensions = Marshal.PtrToStringUTF8(X11Native.QueryGlxExtensions(display, screen)) ?? "";
        if (!extensions.Split(' ').Contains("GLX_ARB_create_context_profile"))
        {
            return "the X server cannot make OpenGL core-profile contexts (no GLX_ARB_create_context_profile)";
        }
        int[] wanted =
        [
            X11Native.GlxRenderType, X11Native.GlxRgbaOrWindowBit,
            X11Native.GlxDrawableType, X11Native.GlxRgbaOrWindowBit,
            X11Native.GlxDoubleBuffer, 1,
            0,
        ];
        var configs = X11Native.ChooseFrameBufferConfigs(display, screen, wanted, out var count);
        if (configs == 0 || count == 0)
        {
            return "the X server offers no double-buffered RGBA visual for OpenGL";
        }
        try
        {
            return TryCoreContext(display, Marshal.ReadIntPtr(configs));
        }
        finally
        {
            _ = X11Native.Free(configs);
        }
    }

    private static string? TryCoreContext(nint display, nint config)
    {
        var create = (delegate* unmanaged[Cdecl]<nint, nint, nint, int, int*, nint>)X11Native.GetProcAddress("glXCreateContextAttribsARB");
        if (create == null)
        {
            return "the OpenGL library cannot make versioned contexts (no glXCreateContextAttribsARB)";
        }
        int* attributes = stackalloc int[]
        {
            X11Native.GlxContextMajorVersion, 3,
            X11Native.GlxContextMinorVersion, 3,
            X11Native.GlxContextProfileMask, X11Native.GlxContextCoreProfileBit,
            0,
        };
        _lastErrorCode = 0;
        var context = create(display, config, 0, 1, attributes);
        _ = X11Native.Sync(display, 0);
        if (context == 0 || _lastErrorCode != 0)
        {
            var error = _lastErrorCode != 0 ? $" (X error {_lastErrorCode})" : "";
            return $"the X server offers no OpenGL 3.3 core context{error}";
        }
        X11Native.DestroyContext(display, context);
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int RecordError(nint display, nint errorEvent)
    {
        // XErrorEvent: int type, Display*, XID resource, unsigned long serial, then the error code byte.
        _lastErrorCode = Marshal.ReadByte(errorEvent, 4 * sizeof(nint));
        return 0;
    }
}
