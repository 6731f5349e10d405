using Chromarrow.Engine.Logging;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Prints the warnings and errors of the log on standard error; information and debug lines go to the log file only.</summary>
internal static class StandardErrorLog
{
    /// <summary>Prints one line as "chromarrow: level: text" when it is a warning or an error.</summary>
    public static void Write(LogLine line)
    {
        if (line.Level is LogLevel.Warning or LogLevel.Error)
        {
            Console.Error.WriteLine($"chromarrow: {LogLevelNames.Of(line.Level)}: {line.Text}");
        }
    }
}
