using System.Text;
using System.Text.Json;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Platform.Analytics;

/// <summary>
/// The events file as a durable queue: lines appended at once, the id of the last delivered event kept beside it,
/// the undelivered part bounded in size.
/// </summary>
/// <remarks>
/// The game thread appends while the delivery thread reads and marks; one lock keeps their view of the file in step.
/// The position names an event by id rather than by offset, so it stays right when the file is rewritten: an id that
/// is no longer in the file means every line left is undelivered.
/// </remarks>
public sealed class EventQueue
{
    /// <summary>Most bytes of undelivered events kept; past it the oldest are dropped.</summary>
    public const long UnsentLimitBytes = 1L << 20;

    /// <summary>Bytes of undelivered events left after a drop, so drops come in rare steps rather than at every event.</summary>
    public const long KeptAfterDropBytes = UnsentLimitBytes * 3 / 4;

    private const int ReadChunkBytes = 16 * 1024;
    private const int PositionMaxBytes = 4096;
    private const int MaxLineBytes = 64 * 1024;
    private static readonly byte NewLine = (byte)'\n';

    private readonly object _gate = new();
    private readonly object _positionGate = new();
    private readonly LogBook _log;
    private long _sentOffset;
    private long _length;
    private int _unsentCount;
    private int _generation;
    private string? _lastSentId;
    private bool _brokenLineReported;

    private EventQueue(string path, LogBook log)
    {
        FilePath = Path.GetFullPath(path);
        PositionPath = FilePath + ".sent";
        _log = log;
    }

    /// <summary>The events file.</summary>
    public string FilePath { get; }

    /// <summary>The file holding the id of the last delivered event.</summary>
    private string PositionPath { get; }

    /// <summary>The file the events a collector refused are set aside in, one line each, never sent again.</summary>
    public string RefusedPath => FilePath + ".refused";

    /// <summary>
    /// Whether the events file was refused at start, being a link or not a regular file: the queue then keeps nothing.
    /// The analytics start-up check names the file in its one line.
    /// </summary>
    public bool IsRefused { get; private set; }

    /// <summary>Whole lines not yet delivered, broken ones included.</summary>
    public int UnsentCount => Volatile.Read(ref _unsentCount);

    /// <summary>Opens the queue kept in <paramref name="path"/>, finding where delivery stopped last time.</summary>
    public static EventQueue Open(string path, LogBook log)
    {
        var queue = new EventQueue(path, log);
        queue._lastSentId = queue.ReadPosition();
        lock (queue._gate)
        {
            try
            {
                queue.Rescan(queue._lastSentId);
                queue.WarnOfUnknownPosition();
                if (queue._length > UnsentLimitBytes)
                {
                    queue.Compact();
                }
            }
            catch (NotRegularFileException)
            {
                queue.IsRefused = true;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                log.Warning($"The events file '{queue.FilePath}' could not be read ({exception.Message}); its events stay where they are.");
            }
        }
        return queue;
    }

    /// <summary>
    /// Appends <paramref name="line"/> (one JSON object, no line break) as a line of its own, first closing a broken
    /// last line; false with the <paramref name="problem"/> when the file cannot be written.
    /// </summary>
    public bool Append(string line, out string problem)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (_gate)
        {
            try
            {
                AppendLocked(bytes);
                problem = "";
                return true;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                problem = exception.Message;
                return false;
            }
        }
    }

    /// <summary>Reads up to <paramref name="maxEvents"/> of the oldest undelivered lines.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public EventBatch ReadBatch(int maxEvents)
    {
        lock (_gate)
        {
            if (IsRefused)
            {
                return new EventBatch([], null, 0, 0, _generation);
            }
            var events = new List<string>();
            string? lastId = null;
            var lines = 0;
            var position = _sentOffset;
            using var stream = OpenForReading();
            foreach (var (line, end) in WholeLines(stream, _sentOffset, maxEvents))
            {
                lines++;
                position = end;
                if (EventLine.TryGetId(line, out var id))
                {
                    events.Add(Encoding.UTF8.GetString(line));
                    lastId = id;
                }
                else
                {
                    ReportBrokenLine();
                }
            }
            if (lines == 0 && _unsentCount > 0)
            {
                // The file changed behind the queue's back; count again what it now holds.
                Rescan(_lastSentId);
            }
            return new EventBatch(events, lastId, lines, position, _generation);
        }
    }

    /// <summary>Records that <paramref name="batch"/> was delivered, in memory and in the position file.</summary>
    public void MarkSent(EventBatch batch)
    {
        lock (_gate)
        {
            if (batch.Generation == _generation)
            {
                _sentOffset = batch.End;
                Volatile.Write(ref _unsentCount, _unsentCount - batch.LineCount);
            }
            else
            {
                Rescan(batch.LastId ?? _lastSentId);
            }
            _lastSentId = batch.LastId ?? _lastSentId;
        }
        if (batch.LastId != null)
        {
            WritePosition(batch.LastId);
        }
    }

    /// <summary>
    /// Sets the events of <paramref name="batch"/>, which a collector refused, aside in <see cref="RefusedPath"/> and
    /// counts them as delivered, so they are not offered again.
    /// </summary>
    /// <exception cref="IOException">The file of refused events cannot be written; the batch stays undelivered.</exception>
    public void SetAside(EventBatch batch)
    {
        lock (_gate)
        {
            using var stream = InPlaceFile.Open(RefusedPath, FileAccess.Write);
            stream.Seek(0, SeekOrigin.End);
            foreach (var line in batch.Events)
            {
                stream.Write(Encoding.UTF8.GetBytes(line + "\n"));
            }
        }
        MarkSent(batch);
    }

    private void AppendLocked(byte[] bytes)
    {
        using (var stream = InPlaceFile.Open(FilePath, FileAccess.ReadWrite))
        {
            if (stream.Length < _length)
            {
                // Someone shortened or replaced the file: what is in it now has not been delivered.
                Rescan(null);
            }
            var lines = 1;
            if (stream.Length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                if (stream.ReadByte() != NewLine)
                {
                    stream.WriteByte(NewLine);
                    lines++;
                }
            }
            stream.Seek(0, SeekOrigin.End);
            stream.Write(bytes);
            _length = stream.Length;
            Volatile.Write(ref _unsentCount, _unsentCount + lines);
        }
        if (_length > UnsentLimitBytes)
        {
            Compact();
        }
    }

    /// <summary>Rewrites the file without its delivered lines, dropping the oldest undelivered ones past the limit.</summary>
    private void Compact()
    {
        var unsentLength = _length - _sentOffset;
        var readLength = unsentLength > UnsentLimitBytes ? KeptAfterDropBytes : unsentLength;
        var tail = new byte[readLength];
        using (var stream = OpenForReading())
        {
            stream.Seek(_length - readLength, SeekOrigin.Begin);
            stream.ReadExactly(tail);
        }
        // A tail cut from the middle starts with the rest of a line, which goes with the dropped ones.
        var cut = readLength < unsentLength;
        var firstEnd = Array.IndexOf(tail, NewLine);
        var start = !cut ? 0 : firstEnd < 0 ? tail.Length : firstEnd + 1;
        var kept = tail[start..];
        var keptLines = kept.AsSpan().Count(NewLine);
        var dropped = _unsentCount - keptLines;
        AtomicFile.WriteBytes(FilePath, kept);
        _length = kept.Length;
        _sentOffset = 0;
        _generation++;
        Volatile.Write(ref _unsentCount, keptLines);
        if (dropped > 0)
        {
            _log.Warning($"Undelivered analytics events passed {UnsentLimitBytes / 1024} KiB in '{FilePath}': the {dropped} oldest were dropped.");
        }
        else if (cut)
        {
            _log.Warning($"'{FilePath}' held more than {UnsentLimitBytes / 1024} KiB and no whole event in its oldest {unsentLength - kept.Length} bytes; those were dropped.");
        }
    }

    // After a rewrite of the file by hand, the position may name an event no longer there.
    private void WarnOfUnknownPosition()
    {
        if (_lastSentId != null && _sentOffset == 0 && _unsentCount > 0)
        {
            _log.Warning($"The delivery position '{PositionPath}' names event {_lastSentId}, which '{FilePath}' does not hold; its {_unsentCount} events will all be delivered.");
        }
    }

    /// <summary>Finds the line after the event <paramref name="sentId"/> and counts the lines from there; from the start when it is absent.</summary>
    private void Rescan(string? sentId)
    {
        _generation++;
        _sentOffset = 0;
        _length = 0;
        var count = 0;
        // A link is opened, and so refused, even when it leads nowhere.
        if (Path.Exists(FilePath) || new FileInfo(FilePath).LinkTarget != null)
        {
            using var stream = OpenForReading();
            _length = stream.Length;
            foreach (var (line, end) in WholeLines(stream, 0, int.MaxValue))
            {
                count++;
                if (sentId != null && EventLine.TryGetId(line, out var id) && id == sentId)
                {
                    _sentOffset = end;
                    count = 0;
                }
            }
        }
        Volatile.Write(ref _unsentCount, count);
    }

    /// <summary>
    /// The whole lines from <paramref name="offset"/> up to the file's length now, each with the offset just after it; a
    /// last line without its line break is not whole, and one longer than any event comes back empty.
    /// </summary>
    private static IEnumerable<(byte[] Line, long End)> WholeLines(FileStream stream, long offset, int maxLines)
    {
        var length = stream.Length;
        stream.Seek(offset, SeekOrigin.Begin);
        var pending = new MemoryStream();
        var pendingLength = 0L;
        var chunk = new byte[ReadChunkBytes];
        var lines = 0;
        var position = offset;
        var read = 0;
        while (lines < maxLines && position + pendingLength < length
            && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, length - position - pendingLength))) > 0)
        {
            var start = 0;
            int index;
            while (lines < maxLines && (index = Array.IndexOf(chunk, NewLine, start, read - start)) >= 0)
            {
                Keep(pending, ref pendingLength, chunk, start, index - start);
                position += pendingLength + 1;
                lines++;
                yield return (pendingLength <= MaxLineBytes ? pending.ToArray() : [], position);
                pending.SetLength(0);
                pendingLength = 0;
                start = index + 1;
            }
            if (lines < maxLines)
            {
                Keep(pending, ref pendingLength, chunk, start, read - start);
            }
        }
    }

    /// <summary>Adds a piece of the line being read, buffering no more of it than an event can hold.</summary>
    private static void Keep(MemoryStream pending, ref long pendingLength, byte[] chunk, int start, int count)
    {
        if (pendingLength + count <= MaxLineBytes)
        {
            pending.Write(chunk, start, count);
        }
        pendingLength += count;
    }

    private FileStream OpenForReading() => InPlaceFile.Open(FilePath, FileAccess.Read);

    private string? ReadPosition()
    {
        if (!File.Exists(PositionPath))
        {
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadText(PositionPath, PositionMaxBytes));
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("lastSentId", out var id) && id.ValueKind == JsonValueKind.String)
            {
                return id.GetString();
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            return UnreadablePosition(exception.Message);
        }
        return UnreadablePosition("it names no \"lastSentId\"");
    }

    private string? UnreadablePosition(string reason)
    {
        _log.Warning($"The delivery position '{PositionPath}' could not be read ({reason}); every event in '{FilePath}' will be delivered again.");
        return null;
    }

    private void WritePosition(string lastSentId)
    {
        lock (_positionGate)
        {
            try
            {
                AtomicFile.WriteText(PositionPath, JsonSerializer.Serialize(new DeliveryPosition(lastSentId), PlatformJson.Default.DeliveryPosition));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                WriteProblems.Of(_log).Failed(PositionPath, exception, "a restart may deliver events again");
            }
        }
    }

    private void ReportBrokenLine()
    {
        if (!_brokenLineReported)
        {
            _brokenLineReported = true;
            _log.Warning($"'{FilePath}' holds a line that is not an event; it is skipped.");
        }
    }
}
