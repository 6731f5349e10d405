using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Chromarrow.Engine.Logging;

namespace Chromarrow.Desktop.Hosting;

/// <summary>
/// When the X server goes away under the window, says so in one line of the game's own and ends the process with
/// exit code 3, in place of Xlib's message and its exit code 1.
/// </summary>
/// <remarks>
/// Xlib calls the handler on whichever thread met the broken connection and ends the process if it returns, so the
/// handler cannot unwind into the game: it writes its line and exits itself. Progress needs nothing more: every change
/// reaches the disk when it is made, and undelivered events wait in their file for the next run.
/// </remarks>
internal static unsafe partial class X11ConnectionLoss
{
    private static LogBook? _log;

    /// <summary>Reports a lost X connection to <paramref name="log"/> from now on; on systems without X11, does nothing.</summary>
    public static void Watch(LogBook log)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }
        _log = log;
        try
        {
            X11Native.SetIOErrorHandler(&ConnectionLost);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libX11: the window was opened some other way, and this loss cannot happen.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ConnectionLost(nint display)
    {
        try
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            var line = $"lost the connection to the X server on display '{name}': the game ends; its progress was saved as it was made";
            if (_log != null)
            {
                _log.Error(line);
            }
            else
            {
                Console.Error.WriteLine($"chromarrow: {line}");
            }
        }
        catch (Exception)
        {
            // The line is a courtesy; the exit below must happen whatever went wrong with it.
        }
        ExitAtOnce(ExitCodes.Environment);
        return 0;
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitAtOnce(int status);
}
