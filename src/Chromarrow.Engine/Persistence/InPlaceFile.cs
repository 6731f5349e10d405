using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Chromarrow.Engine.Persistence;

/// <summary>Opens the files the game writes in place (its log, its lock, the events file): never through a link, and only when regular.</summary>
/// <remarks>
/// A link planted at one of these names would have the game overwrite whatever it points to, and a named pipe would hold
/// the game at start until someone reads it; both are refused with an <see cref="IOException"/> saying what the name
/// holds. On Linux the check is made by the open itself and on the opened file, so nothing can be swapped in between;
/// elsewhere the name is looked at just before it is opened.
/// </remarks>
public static class InPlaceFile
{
    private const int ReadOnly = 0x0;
    private const int WriteOnly = 0x1;
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int ExclusiveLock = 2;
    private const int NoWait = 4;
    private const int WouldBlock = 11;
    private const int AccessDenied = 13;
    private const int NotPermitted = 1;

    // Each write reaches the file at once, so a write a full disk refused is not tried again when the file is closed.
    private const int Unbuffered = 0;

    // The one flag whose value differs between the Linux architectures .NET runs on.
    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>
    /// Opens <paramref name="path"/>, unbuffered, creating it when missing; with <paramref name="exclusive"/> it also takes an exclusive
    /// lock on it, failing at once with an <see cref="IOException"/> of HResult 11 when another process holds one.
    /// </summary>
    /// <exception cref="NotRegularFileException">The name holds a link or something other than a regular file.</exception>
    /// <exception cref="IOException">Opening failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public static FileStream Open(string path, FileAccess access, bool exclusive = false)
    {
        if (path.Contains('\0'))
        {
            throw new IOException("its name holds a NUL character");
        }
        return OperatingSystem.IsLinux() ? OpenOnLinux(path, access, exclusive) : OpenByName(path, access, exclusive);
    }

    private static FileStream OpenOnLinux(string path, FileAccess access, bool exclusive)
    {
        var mode = access switch
        {
            FileAccess.Read => ReadOnly,
            FileAccess.Write => WriteOnly,
            _ => ReadWrite,
        };
        // Without waiting, a named pipe with no reader fails to open instead of holding the game.
        var descriptor = OpenFile(path, mode | Create | NoFollow | NonBlocking | CloseOnExec, 0x1B6);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw FileKind.OfEntry(path) is { } kind
                ? NotRegular(kind)
                : error is AccessDenied or NotPermitted
                    ? new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
                    : new IOException(Marshal.GetPInvokeErrorMessage(error), error);
        }
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        if (FileKind.OfDescriptor(descriptor) is { } openedKind)
        {
            handle.Dispose();
            throw NotRegular(openedKind);
        }
        if (exclusive && Lock(descriptor, ExclusiveLock | NoWait) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw new IOException(Marshal.GetPInvokeErrorMessage(error), error == WouldBlock ? WouldBlock : error);
        }
        return new FileStream(handle, access, Unbuffered);
    }

    private static FileStream OpenByName(string path, FileAccess access, bool exclusive)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget != null)
        {
            throw NotRegular("a symbolic link");
        }
        var share = exclusive ? FileShare.None : FileShare.ReadWrite | FileShare.Delete;
        return new FileStream(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, share, Unbuffered);
    }

    private static NotRegularFileException NotRegular(string kind) => new(kind == "a symbolic link"
        ? "it is a symbolic link, which the game does not follow"
        : $"it is {kind}, not a regular file");

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Lock(int descriptor, int operation);
}
