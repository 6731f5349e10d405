using System.Runtime.InteropServices;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The window's OpenGL context, as GLX knows it, so it can be let go on one thread and taken on another.</summary>
/// <remarks>The window library makes the context current on the thread that opens the window and offers no call to move it.</remarks>
internal sealed partial class GlxContext
{
    private const string Gl = "libGL.so.1";

    private readonly nint _display;
    private readonly nint _drawable;
    private readonly nint _context;

    private GlxContext(nint display, nint drawable, nint context)
    {
        _display = display;
        _drawable = drawable;
        _context = context;
    }

    /// <summary>The context current on the calling thread, or null when it is not a GLX one.</summary>
    public static GlxContext? OfThisThread()
    {
        try
        {
            var context = GetCurrentContext();
            return context == 0 ? null : new GlxContext(GetCurrentDisplay(), GetCurrentDrawable(), context);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Makes the context current on the calling thread; it must not be current on another.</summary>
    public bool TakeHere() => MakeCurrent(_display, _drawable, _context) != 0;

    /// <summary>Leaves the calling thread with no context current.</summary>
    public void LetGo() => MakeCurrent(_display, 0, 0);

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentContext")]
    private static partial nint GetCurrentContext();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint GetCurrentDrawable();

    [LibraryImport(Gl, EntryPoint = "glXMakeCurrent")]
    private static partial int MakeCurrent(nint display, nint drawable, nint context);
}
