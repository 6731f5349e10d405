using System.Runtime.InteropServices;
using System.Text;

namespace Chromarrow.Engine.Persistence;

/// <summary>Replaces a file in one step: a crash or a kill leaves the old file or the new one, never a torn one.</summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Called with the full path after each step of every replace; null in normal play. Fault-injection tests set it
    /// to stop the process at a chosen step and check what a crash there leaves on disk.
    /// </summary>
    public static Action<string, AtomicFileStep>? StepReached { get; set; }

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no byte-order mark) to <paramref name="path"/> atomically.</summary>
    public static void WriteText(string path, string text) => Write(path, stream => stream.Write(Utf8.GetBytes(text)));

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> atomically.</summary>
    public static void WriteBytes(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    /// <summary>
    /// Lets <paramref name="writeContent"/> fill a temporary file beside <paramref name="path"/>, flushes it to disk,
    /// renames it over the file and flushes the folder, so the rename itself survives a power cut.
    /// </summary>
    public static void Write(string path, Action<Stream> writeContent)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath)!;
        var temporary = fullPath + ".tmp";
        Directory.CreateDirectory(folder);
        try
        {
            // Made anew, never opened through whatever a crash or someone else left at its name, a link included.
            File.Delete(temporary);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Reached(fullPath, AtomicFileStep.Created);
                writeContent(stream);
                stream.Flush(flushToDisk: false);
                Reached(fullPath, AtomicFileStep.Written);
                stream.Flush(flushToDisk: true);
                Reached(fullPath, AtomicFileStep.Flushed);
            }
            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
        Reached(fullPath, AtomicFileStep.Renamed);
        FlushFolder(folder);
        Reached(fullPath, AtomicFileStep.FolderFlushed);
    }

    private static void Reached(string path, AtomicFileStep step) => StepReached?.Invoke(path, step);

    // A rename lives in the folder's own entry list, which only reaches the disk when the folder is synced.
    // Windows has no folder handle to sync and commits renames with the file, so this is for Unix-like systems.
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var descriptor = Open(folder, 0);
        if (descriptor < 0)
        {
            return;
        }
        _ = FileSync(descriptor);
        _ = Close(descriptor);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FileSync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
