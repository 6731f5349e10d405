using System.Runtime.InteropServices;

namespace Chromarrow.Bench.Shared;

/// <summary>Presses and releases keys through the X server's test extension, as a real keyboard would, on a connection of its own.</summary>
/// <remarks>Without a window manager the keyboard follows the pointer, so the pointer is moved into the window first.</remarks>
internal sealed partial class SyntheticKeys : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";

    /// <summary>The X key symbol of F3.</summary>
    public const ulong F3 = 0xFFC0;

    private readonly nint _display;

    private SyntheticKeys(nint display) => _display = display;

    /// <summary>Connects to the display in DISPLAY.</summary>
    public static SyntheticKeys Open()
    {
        var display = OpenDisplay(0);
        return display == 0 ? throw new InvalidOperationException("the X display cannot be reached for synthetic input") : new SyntheticKeys(display);
    }

    /// <summary>Moves the pointer to <paramref name="x"/>, <paramref name="y"/> on the screen.</summary>
    public void MovePointer(int x, int y)
    {
        FakeMotionEvent(_display, -1, x, y, 0);
        Sync(_display, 0);
    }

    /// <summary>Presses (or releases) the key of <paramref name="keysym"/> and waits until the server has handled it, so the window's connection has the event.</summary>
    public void Key(ulong keysym, bool down)
    {
        FakeKeyEvent(_display, KeysymToKeycode(_display, keysym), down ? 1 : 0, 0);
        Sync(_display, 0);
    }

    /// <inheritdoc/>
    public void Dispose() => CloseDisplay(_display);

    [LibraryImport(X11, EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    [LibraryImport(X11, EntryPoint = "XSync")]
    private static partial int Sync(nint display, int discard);

    [LibraryImport(X11, EntryPoint = "XKeysymToKeycode")]
    private static partial byte KeysymToKeycode(nint display, ulong keysym);

    [LibraryImport(Xtst, EntryPoint = "XTestFakeKeyEvent")]
    private static partial int FakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);

    [LibraryImport(Xtst, EntryPoint = "XTestFakeMotionEvent")]
    private static partial int FakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
}
