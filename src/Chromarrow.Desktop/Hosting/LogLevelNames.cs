using Chromarrow.Engine.Logging;

namespace Chromarrow.Desktop.Hosting;

/// <summary>The lower-case names of log levels as the log outputs print them.</summary>
internal static class LogLevelNames
{
    /// <summary>"debug", "info", "warning" or "error".</summary>
    public static string Of(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
