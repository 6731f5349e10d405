using System.Runtime.InteropServices;
using System.Text;

namespace Chromarrow.Desktop.Tests.Support;

/// <summary>Sets the X resources of a display, as a desktop's settings daemon would, so the window library reads them.</summary>
internal static partial class XResources
{
    private const string X11 = "libX11.so.6";

    // The predefined atom of the type STRING, and replacing a property's whole value.
    private const nint StringType = 31;
    private const int Replace = 0;

    /// <summary>Gives <paramref name="display"/> the resource line "Xft.dpi: <paramref name="dpi"/>", the screen density desktops scale windows by.</summary>
    /// <remarks>The server must run with -noreset, or it forgets the resources when this client leaves.</remarks>
    public static void SetDensity(string display, int dpi)
    {
        var connection = OpenDisplay(display);
        if (connection == 0)
        {
            throw new InvalidOperationException($"cannot reach the X server on {display}");
        }
        try
        {
            var value = Encoding.ASCII.GetBytes($"Xft.dpi:\t{dpi}\n");
            _ = ChangeProperty(connection, DefaultRootWindow(connection), InternAtom(connection, "RESOURCE_MANAGER", 0), StringType, 8, Replace, value, value.Length);
            _ = Sync(connection, 0);
        }
        finally
        {
            _ = CloseDisplay(connection);
        }
    }

    [LibraryImport(X11, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint OpenDisplay(string name);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    [LibraryImport(X11, EntryPoint = "XDefaultRootWindow")]
    private static partial nint DefaultRootWindow(nint display);

    [LibraryImport(X11, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint InternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11, EntryPoint = "XChangeProperty")]
    private static partial int ChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, byte[] data, int elements);

    [LibraryImport(X11, EntryPoint = "XSync")]
    private static partial int Sync(nint display, int discard);
}
