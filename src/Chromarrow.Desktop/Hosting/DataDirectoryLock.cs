using System.Globalization;

namespace Chromarrow.Desktop.Hosting;

/// <summary>One game per data directory: an exclusive lock on chromarrow.lock, held until the game ends.</summary>
/// <remarks>
/// Two games on one directory would overwrite each other's progress, the last writer winning. The operating system
/// drops the lock with the process, so a crash or a kill leaves no stale lock behind; the file itself stays.
/// </remarks>
internal sealed class DataDirectoryLock : IDisposable
{
    /// <summary>The lock file's name in the data directory.</summary>
    public const string FileName = "chromarrow.lock";

    private readonly FileStream _file;

    private DataDirectoryLock(FileStream file) => _file = file;

    /// <summary>Takes the lock of <paramref name="dataDirectory"/>, creating the folder; throws a <see cref="HostException"/> when another game holds it.</summary>
    public static DataDirectoryLock Acquire(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WriteProcessId(file);
            return new DataDirectoryLock(file);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw new HostException(
                $"already running with this data directory '{Path.GetFullPath(dataDirectory)}'; close the other game or pass another --data-dir",
                ExitCodes.Environment);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot write to the data directory '{dataDirectory}': {exception.Message}", ExitCodes.Environment);
        }
    }

    // A refused exclusive open carries the system's own code: a sharing violation on Windows, the "would block" of
    // the refused lock elsewhere (11 on Linux, 35 on macOS and the BSDs).
    private static bool IsHeldElsewhere(IOException exception) =>
        exception.HResult is 11 or 35 or unchecked((int)0x80070020);

    // For a person wondering which game holds the directory.
    private static void WriteProcessId(FileStream file)
    {
        file.SetLength(0);
        file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        file.Flush();
    }

    /// <inheritdoc/>
    public void Dispose() => _file.Dispose();
}
