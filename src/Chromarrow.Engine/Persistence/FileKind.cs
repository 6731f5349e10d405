using System.Runtime.InteropServices;

namespace Chromarrow.Engine.Persistence;

/// <summary>What a name in a folder, or an open file, is when it is not a regular file, in a few words; asked of Linux only.</summary>
/// <remarks>statx has one layout on every architecture, so one call serves them all. Elsewhere nothing is told.</remarks>
internal static class FileKind
{
    private const int CurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const int NoFollow = 0x100;
    private const uint TypeMask = 0x1;
    private const int ModeOffset = 28;
    private const int StatusSize = 256;

    /// <summary>What <paramref name="path"/> is, following links, or null for a regular file or when it cannot be told.</summary>
    public static string? OfPath(string path) => Ask(CurrentFolder, path, 0);

    /// <summary>What <paramref name="path"/> itself is, a link included, or null for a regular file or when it cannot be told.</summary>
    public static string? OfEntry(string path) => Ask(CurrentFolder, path, NoFollow);

    /// <summary>What the open file <paramref name="descriptor"/> is, or null for a regular file or when it cannot be told.</summary>
    public static string? OfDescriptor(int descriptor) => Ask(descriptor, "", EmptyPath);

    private static string? Ask(int folder, string path, int flags)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var status = new byte[StatusSize];
        try
        {
            if (StatX(folder, path, flags, TypeMask, status) != 0)
            {
                return null;
            }
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        return (BitConverter.ToUInt16(status, ModeOffset) & 0xF000) switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0xA000 => "a symbolic link",
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "of an unknown kind",
        };
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int StatX(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
}
