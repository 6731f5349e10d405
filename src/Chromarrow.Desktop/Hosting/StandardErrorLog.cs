using Chromarrow.Engine.Logging;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Prints log lines on standard error.</summary>
internal static class StandardErrorLog
{
    /// <summary>Prints one line as "chromarrow: level: text".</summary>
    public static void Write(LogLine line) => Console.Error.WriteLine($"chromarrow: {LogLevelNames.Of(line.Level)}: {line.Text}");
}
