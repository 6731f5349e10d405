namespace Chromarrow.Engine.Logging;

/// <summary>The game's log: keeps recent lines and hands each line to the attached writers.</summary>
public sealed class LogBook
{
    private const int KeptLines = 2000;
    private readonly List<LogLine> _lines = new(KeptLines);
    private readonly List<Action<LogLine>> _writers = [];
    private readonly object _gate = new();

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_gate)
            {
                return [.. _lines];
            }
        }
    }

    /// <summary>Sends every later line also to <paramref name="writer"/>.</summary>
    public void AddWriter(Action<LogLine> writer)
    {
        lock (_gate)
        {
            _writers.Add(writer);
        }
    }

    /// <summary>Writes a debug line.</summary>
    public void Debug(string text) => Write(LogLevel.Debug, text);

    /// <summary>Writes an information line.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Forgets the kept lines.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _lines.Clear();
        }
    }

    private void Write(LogLevel level, string text)
    {
        // A reason quoted from a file or the network may hold line breaks; each line of the log stays one line.
        var line = new LogLine(level, text.AsSpan().ContainsAny('\n', '\r') ? text.ReplaceLineEndings(" ") : text);
        lock (_gate)
        {
            if (_lines.Count == KeptLines)
            {
                _lines.RemoveAt(0);
            }
            _lines.Add(line);
            foreach (var writer in _writers)
            {
                writer(line);
            }
        }
    }
}
