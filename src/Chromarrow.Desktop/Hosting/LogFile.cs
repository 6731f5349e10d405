using System.Globalization;
using Chromarrow.Engine.Logging;

namespace Chromarrow.Desktop.Hosting;

/// <summary>chromarrow.log in the data directory: this run's log lines, each written through at once.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly StreamWriter _writer;

    private LogFile(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>Creates the data directory if needed and starts a fresh log file in it.</summary>
    public static LogFile Open(string dataDirectory)
    {
        var path = System.IO.Path.GetFullPath(System.IO.Path.Combine(dataDirectory, "chromarrow.log"));
        try
        {
            Directory.CreateDirectory(dataDirectory);
            return new LogFile(path, new StreamWriter(path, append: false) { AutoFlush = true });
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot write to the data directory '{dataDirectory}': {exception.Message}", ExitCodes.Environment);
        }
    }

    /// <summary>Appends one log line with its UTC time and level.</summary>
    public void Write(LogLine line) =>
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {LogLevelNames.Of(line.Level)} {line.Text}"));

    /// <summary>Appends an unexpected failure with its stack trace, which standard error does not show.</summary>
    public void WriteFailure(Exception exception) =>
        Write(new LogLine(LogLevel.Error, exception.ToString()));

    /// <inheritdoc/>
    public void Dispose() => _writer.Dispose();
}
