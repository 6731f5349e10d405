using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Chromarrow.Engine.Logging;

namespace Chromarrow.Desktop.Hosting;

/// <summary>
/// Sends the messages of ALSA, the Linux sound library, into the game's log at debug level: without a sound card
/// it prints dozens of lines on standard error before the game's own one line says the game runs silently.
/// </summary>
internal static unsafe class AlsaLog
{
    private static LogBook? _log;

    /// <summary>Routes ALSA's error messages to <paramref name="log"/>; nothing happens where ALSA is not installed.</summary>
    public static void RouteTo(LogBook log)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        _log = log;
        try
        {
            _ = SetErrorHandler(&Receive);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Debug("ALSA is not installed; its messages have nowhere to come from.");
        }
    }

    // ALSA's handler takes printf-style arguments after the format, which a managed method cannot read, so the
    // line carries the format as it stands, with its place in ALSA's source.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            var code = error != 0 ? $" (error {error})" : "";
            _log?.Debug($"ALSA: {Path.GetFileName(new string(file))}:{line} {new string(function)}: {new string(format).Trim()}{code}");
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
        }
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
