using System.Runtime.InteropServices;

namespace Chromarrow.Tests.Support;

/// <summary>Files that are not regular files, as a player's folder may hold them: a named pipe, a link to an endless device, a folder.</summary>
public static class SpecialFiles
{
    /// <summary>The kinds made by <see cref="Make"/>, with the words the readers use for each.</summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { "fifo", "a named pipe" },
        { "zero", "a character device" },
        { "folder", "a folder" },
    };

    /// <summary>Skips the calling test where the kind of a file is not asked (only Linux tells it).</summary>
    public static void SkipUnlessLinux()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("named pipes and devices are refused by kind on Linux only");
        }
    }

    /// <summary>Makes a file of <paramref name="kind"/> ("fifo", "zero" for a link to /dev/zero, "folder") at <paramref name="path"/>.</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "fifo":
                Assert.Equal(0, MakeFifo(path, 0x1B6));
                break;
            case "zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException($"no such kind: {kind}", nameof(kind));
        }
    }

    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
