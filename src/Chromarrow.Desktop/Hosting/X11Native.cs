using System.Runtime.InteropServices;

namespace Chromarrow.Desktop.Hosting;

/// <summary>The few calls of libX11 and GLX that the display check makes, loaded the way the window library loads them.</summary>
internal static unsafe partial class X11Native
{
    /// <summary>GLX attribute: which kinds of rendering a frame-buffer configuration supports.</summary>
    public const int GlxRenderType = 0x8011;

    /// <summary>GLX attribute: which kinds of drawable a frame-buffer configuration supports.</summary>
    public const int GlxDrawableType = 0x8010;

    /// <summary>GLX attribute: double buffering.</summary>
    public const int GlxDoubleBuffer = 5;

    /// <summary>GLX value: RGBA rendering, and also window drawables.</summary>
    public const int GlxRgbaOrWindowBit = 0x1;

    /// <summary>GLX context attribute: the OpenGL major version asked for.</summary>
    public const int GlxContextMajorVersion = 0x2091;

    /// <summary>GLX context attribute: the OpenGL minor version asked for.</summary>
    public const int GlxContextMinorVersion = 0x2092;

    /// <summary>GLX context attribute: the profile asked for.</summary>
    public const int GlxContextProfileMask = 0x9126;

    /// <summary>GLX value: the core profile.</summary>
    public const int GlxContextCoreProfileBit = 0x1;

    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    [LibraryImport(X11, EntryPoint = "XOpenDisplay")]
    public static partial nint OpenDisplay(nint name);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    public static partial int CloseDisplay(nint display);

    [LibraryImport(X11, EntryPoint = "XDefaultScreen")]
    public static partial int DefaultScreen(nint display);

    [LibraryImport(X11, EntryPoint = "XSync")]
    public static partial int Sync(nint display, int discard);

    [LibraryImport(X11, EntryPoint = "XFree")]
    public static partial int Free(nint data);

    [LibraryImport(X11, EntryPoint = "XSetErrorHandler")]
    public static partial nint SetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(X11, EntryPoint = "XSetIOErrorHandler")]
    public static partial nint SetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [LibraryImport(Gl, EntryPoint = "glXQueryExtension")]
    public static partial int QueryGlx(nint display, out int errorBase, out int eventBase);

    [LibraryImport(Gl, EntryPoint = "glXQueryVersion")]
    public static partial int QueryGlxVersion(nint display, out int major, out int minor);

    [LibraryImport(Gl, EntryPoint = "glXQueryExtensionsString")]
    public static partial nint QueryGlxExtensions(nint display, int screen);

    [LibraryImport(Gl, EntryPoint = "glXChooseFBConfig")]
    public static partial nint ChooseFrameBufferConfigs(nint display, int screen, int[] attributes, out int count);

    [LibraryImport(Gl, EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint GetProcAddress(string name);

    [LibraryImport(Gl, EntryPoint = "glXDestroyContext")]
    public static partial void DestroyContext(nint display, nint context);
}
