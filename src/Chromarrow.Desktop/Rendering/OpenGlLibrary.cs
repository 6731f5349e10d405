using System.Reflection;
using System.Runtime.InteropServices;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Finds the system's OpenGL library under its name on each desktop, for the few GL calls made without raylib.</summary>
internal static partial class OpenGlLibrary
{
    /// <summary>The name the GL imports use; <see cref="Register"/> resolves it to the platform's library.</summary>
    public const string Name = "opengl";

    private static readonly string Path = OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    private static int _registered;

    /// <summary>Resolves <see cref="Name"/> for every import of this assembly; called before the first GL call by each user of the imports, it takes effect once.</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 0)
        {
            NativeLibrary.SetDllImportResolver(typeof(OpenGlLibrary).Assembly, Resolve);
        }
    }

    /// <summary>The address of the GL function <paramref name="function"/> for the current context, 0 where the driver has none.</summary>
    /// <remarks>Windows's library exports only OpenGL 1.1 and hands out the rest for the current context; the others export all they have.</remarks>
    public static nint Function(string function)
    {
        if (!OperatingSystem.IsWindows())
        {
            return NativeLibrary.TryGetExport(NativeLibrary.Load(Path), function, out var address) ? address : 0;
        }
        Register();
        var found = WglGetProcAddress(function);
        // Some Windows drivers answer a missing function with a small number instead of 0; OpenGL 1.1's own functions
        // they never hand out, as the library exports those itself.
        return found is < -1 or > 3 ? found
            : NativeLibrary.TryGetExport(NativeLibrary.Load(Path), function, out var exported) ? exported : 0;
    }

    private static nint Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath) =>
        name == Name ? NativeLibrary.Load(Path, assembly, searchPath) : 0;

    [LibraryImport(Name, EntryPoint = "wglGetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint WglGetProcAddress(string name);
}
