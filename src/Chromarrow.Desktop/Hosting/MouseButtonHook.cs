using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Chromarrow.Engine.Input;
using Raylib_cs;

namespace Chromarrow.Desktop.Hosting;

/// <summary>
/// Puts every press and release of the left mouse button into an input queue as the window library reports it, ahead of
/// raylib's own handler, which it then calls.
/// </summary>
/// <remarks>
/// raylib keeps only whether a button is down when a frame asks, so a press and release that arrive together (a touchpad tap,
/// a quick click between two frames) would never have happened. The window library's setter of the button handler is not
/// exported by raylib's native library; it is found in that file's symbol table, where a Linux build keeps it. Elsewhere the
/// hook is not there and the reader falls back to what raylib keeps.
/// </remarks>
internal static unsafe class MouseButtonHook
{
    private const string SetterName = "glfwSetMouseButtonCallback";
    private const string KnownExport = "InitWindow";
    private const int LeftButton = 0;
    private const int Pressed = 1;
    private const int Released = 0;

    private static InputQueue? _queue;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibHandler;

    /// <summary>Sends the left button's presses and releases on the open window to <paramref name="queue"/>; false when the hook cannot be placed here.</summary>
    public static bool TryInstall(InputQueue queue)
    {
        if (_queue != null)
        {
            _queue = queue;
            return true;
        }
        if (!OperatingSystem.IsLinux() || FindLoadedRaylib() is not { } path || FindSetter(path) is not (> 0 and var address))
        {
            return false;
        }
        _queue = queue;
        var setter = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)address;
        _raylibHandler = setter((nint)Raylib.GetWindowHandle(), &OnButton);
        return true;
    }

    // The address of the handler's setter in the loaded library, or 0.
    private static nint FindSetter(string path)
    {
        try
        {
            var values = ElfSymbols.Find(File.ReadAllBytes(path), [SetterName, KnownExport]);
            if (!values.TryGetValue(SetterName, out var setter) || !values.TryGetValue(KnownExport, out var known) ||
                !NativeLibrary.TryLoad(path, out var library) || !NativeLibrary.TryGetExport(library, KnownExport, out var knownAddress))
            {
                return 0;
            }
            // Where the file was loaded: the exported function's address less its value in the file.
            var loadedAt = (ulong)knownAddress - known;
            return (nint)(loadedAt + setter);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return 0;
        }
    }

    // The raylib library this process has loaded, from the process's own map of loaded files.
    private static string? FindLoadedRaylib()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var slash = line.IndexOf('/', StringComparison.Ordinal);
                if (slash >= 0 && line.EndsWith("/libraylib.so", StringComparison.Ordinal))
                {
                    return line[slash..];
                }
            }
        }
        catch (IOException)
        {
        }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && _queue is { } queue)
        {
            // The cursor's moves come before the press in the same stream of events, so raylib's position is the press's.
            var position = Raylib.GetMousePosition();
            if (action == Pressed)
            {
                queue.Press(position);
            }
            else if (action == Released)
            {
                queue.Release(position);
            }
        }
        if (_raylibHandler != null)
        {
            _raylibHandler(window, button, action, mods);
        }
    }
}
