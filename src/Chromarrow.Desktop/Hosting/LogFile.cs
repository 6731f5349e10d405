using System.Globalization;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Desktop.Hosting;

/// <summary>chromarrow.log in the data directory: this run's log lines, each written through at once.</summary>
/// <remarks>
/// The log is never worth a game: a link or a special file at its name, a folder that cannot be written or a full disk
/// costs one line and the log goes on without its file.
/// </remarks>
internal sealed class LogFile : IDisposable
{
    /// <summary>The log file's name in the data directory.</summary>
    public const string FileName = "chromarrow.log";

    private readonly LogBook _log;
    private StreamWriter? _writer;

    private LogFile(string path, LogBook log)
    {
        Path = path;
        _log = log;
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>Whether lines reach the file.</summary>
    public bool IsWriting => _writer != null;

    /// <summary>Starts a fresh log file in <paramref name="dataDirectory"/> and sends every later line of <paramref name="log"/> to it.</summary>
    public static LogFile Open(string dataDirectory, LogBook log)
    {
        var file = new LogFile(System.IO.Path.GetFullPath(System.IO.Path.Combine(dataDirectory, FileName)), log);
        try
        {
            var stream = InPlaceFile.Open(file.Path, FileAccess.Write);
            stream.SetLength(0);
            file._writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            WriteProblems.Of(log).Failed(file.Path, exception, "the log goes on without its file");
            return file;
        }
        log.AddWriter(file.Write);
        return file;
    }

    /// <summary>Appends an unexpected failure with its stack trace, which standard error does not show.</summary>
    public void WriteFailure(Exception exception) =>
        Write(new LogLine(LogLevel.Error, exception.ToString()));

    /// <inheritdoc/>
    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // The last lines could not reach a full disk; they were shown on standard error.
        }
    }

    private void Write(LogLine line)
    {
        var writer = _writer;
        if (writer == null)
        {
            return;
        }
        try
        {
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {LogLevelNames.Of(line.Level)} {line.Text}"));
        }
        catch (IOException exception)
        {
            // Called again from inside the report below: with the writer gone it returns at once.
            _writer = null;
            WriteProblems.Of(_log).Failed(Path, exception, "the log goes on without its file");
        }
    }
}
