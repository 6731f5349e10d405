using Chromarrow.Engine.Logging;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Prints log lines on standard error, all but the debug ones, which only the log file keeps.</summary>
internal static class StandardErrorLog
{
    /// <summary>Prints one line as "chromarrow: level: text", unless it is a debug line.</summary>
    public static void Write(LogLine line)
    {
        if (line.Level != LogLevel.Debug)
        {
            Console.Error.WriteLine($"chromarrow: {LogLevelNames.Of(line.Level)}: {line.Text}");
        }
    }
}
