using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Chromarrow.Engine.Logging;
using Raylib_cs;

namespace Chromarrow.Desktop.Hosting;

/// <summary>
/// Sends raylib's own messages into the game's log instead of standard output: the audio ones at debug level
/// (a missing sound card is already told in one line of the game's), the rest at their own level.
/// </summary>
internal static unsafe class RaylibLog
{
    private const int MessageBytes = 1024;

    private static LogBook? _log;

    /// <summary>Routes raylib's messages to <paramref name="log"/> from now on.</summary>
    public static void RouteTo(LogBook log)
    {
        _log = log;
        Raylib.SetTraceLogCallback(&Receive);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* format, sbyte* arguments)
    {
        // Nothing may be thrown back into raylib: a failure here would end the process.
        try
        {
            Write((TraceLogLevel)level, Format(format, arguments));
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
        }
    }

    private static void Write(TraceLogLevel level, string message)
    {
        var text = $"raylib: {message}";
        if (message.StartsWith("AUDIO:", StringComparison.Ordinal) || level < TraceLogLevel.Warning)
        {
            _log?.Debug(text);
        }
        else if (level >= TraceLogLevel.Error)
        {
            _log?.Error(text);
        }
        else
        {
            _log?.Warning(text);
        }
    }

    private static string Format(sbyte* format, sbyte* arguments)
    {
        if (OperatingSystem.IsWindows())
        {
            return new string(format);
        }
        var buffer = stackalloc byte[MessageBytes];
        return FormatInto(buffer, MessageBytes, format, arguments) < 0 ? new string(format) : Marshal.PtrToStringUTF8((nint)buffer) ?? "";
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int FormatInto(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
