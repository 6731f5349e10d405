using System.Globalization;
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Desktop.Hosting;

/// <summary>One game per data directory: an exclusive lock on chromarrow.lock, held until the game ends.</summary>
/// <remarks>
/// Two games on one directory would overwrite each other's progress, the last writer winning. The operating system
/// drops the lock with the process, so a crash or a kill leaves no stale lock behind; the file itself stays. In a
/// directory that cannot be written the lock is taken on the file as it stands, or, with no file to hold, not at all:
/// nothing there can be overwritten.
/// </remarks>
internal sealed class DataDirectoryLock : IDisposable
{
    /// <summary>The lock file's name in the data directory.</summary>
    public const string FileName = "chromarrow.lock";

    private readonly FileStream? _file;

    private DataDirectoryLock(FileStream? file, Exception? writeProblem)
    {
        _file = file;
        WriteProblem = writeProblem;
    }

    /// <summary>Why the lock file could not be written, for the log; null when it holds this game's process id.</summary>
    public Exception? WriteProblem { get; }

    /// <summary>Whether the lock is held; false only in a folder that cannot be written and holds no lock file.</summary>
    public bool IsHeld => _file != null;

    /// <summary>Takes the lock of <paramref name="dataDirectory"/>, creating the folder; throws a <see cref="HostException"/> when another game holds it.</summary>
    public static DataDirectoryLock Acquire(string dataDirectory)
    {
        var path = Path.GetFullPath(Path.Combine(dataDirectory, FileName));
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot make the data directory '{dataDirectory}': {exception.Message}", ExitCodes.Environment);
        }
        try
        {
            return TakeWritable(path);
        }
        catch (Exception exception) when (exception is UnauthorizedAccessException || IsReadOnlyFileSystem(exception))
        {
            return TakeReadOnly(path, exception);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw HeldElsewhere(dataDirectory);
        }
        catch (IOException exception)
        {
            throw new HostException($"cannot use the lock file '{path}': {exception.Message}; remove it or pass another --data-dir", ExitCodes.Environment);
        }
    }

    /// <inheritdoc/>
    public void Dispose() => _file?.Dispose();

    private static DataDirectoryLock TakeWritable(string path)
    {
        var file = InPlaceFile.Open(path, FileAccess.ReadWrite, exclusive: true);
        try
        {
            WriteProcessId(file);
            return new DataDirectoryLock(file, null);
        }
        catch (IOException exception)
        {
            // The process id only helps a person; the lock holds without it, on a full disk too.
            return new DataDirectoryLock(file, exception);
        }
    }

    private static DataDirectoryLock TakeReadOnly(string path, Exception writeProblem)
    {
        if (!File.Exists(path))
        {
            return new DataDirectoryLock(null, writeProblem);
        }
        try
        {
            return new DataDirectoryLock(InPlaceFile.Open(path, FileAccess.Read, exclusive: true), writeProblem);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw HeldElsewhere(Path.GetDirectoryName(path)!);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new DataDirectoryLock(null, writeProblem);
        }
    }

    private static HostException HeldElsewhere(string dataDirectory) => new(
        $"already running with this data directory '{Path.GetFullPath(dataDirectory)}'; close the other game or pass another --data-dir",
        ExitCodes.Environment);

    // A refused exclusive open carries the system's own code: a sharing violation on Windows, the "would block" of
    // the refused lock elsewhere (11 on Linux, 35 on macOS and the BSDs).
    private static bool IsHeldElsewhere(IOException exception) =>
        exception.HResult is 11 or 35 or unchecked((int)0x80070020);

    // EROFS: a folder on a read-only mount, which no permission change makes writable.
    private static bool IsReadOnlyFileSystem(Exception exception) => exception is IOException { HResult: 30 };

    // For a person wondering which game holds the directory.
    private static void WriteProcessId(FileStream file)
    {
        file.SetLength(0);
        file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        file.Flush();
    }
}
