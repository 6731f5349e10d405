using System.Reflection;
using System.Runtime.InteropServices;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Finds the system's OpenGL library under its name on each desktop, for the few GL calls made without raylib.</summary>
internal static class OpenGlLibrary
{
    /// <summary>The name the GL imports use; <see cref="Register"/> resolves it to the platform's library.</summary>
    public const string Name = "opengl";

    /// <summary>Resolves <see cref="Name"/> for every import of this assembly; called once, before the first GL call.</summary>
    public static void Register() => NativeLibrary.SetDllImportResolver(typeof(OpenGlLibrary).Assembly, Resolve);

    private static nint Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Name)
        {
            return 0;
        }
        var path = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.Load(path, assembly, searchPath);
    }
}
