using System.Diagnostics;

namespace Chromarrow.Desktop.Tests.Support;

/// <summary>
/// File systems a test mounts on folders of its own: a read-only view of a folder, a small memory file system. Made
/// only where this user may mount, each on an empty temporary folder, and taken down lazily on dispose, so nothing
/// outside the test's folders is ever covered.
/// </summary>
public sealed class TestMounts : IDisposable
{
    private readonly List<string> _mounted = [];

    /// <summary>Makes <paramref name="folder"/> read-only in place, or skips the calling test saying why it cannot.</summary>
    public void ReadOnly(string folder)
    {
        Mount(folder, "--bind", folder, folder);
        Mount(folder, "-o", "remount,ro,bind", folder);
    }

    /// <summary>Mounts a memory file system of <paramref name="kibibytes"/> KiB on the empty <paramref name="folder"/>, or skips the calling test saying why it cannot.</summary>
    public void Small(string folder, int kibibytes) => Mount(folder, "-t", "tmpfs", "-o", $"size={kibibytes}k,mode=0700", "tmpfs", folder);

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var folder in Enumerable.Reverse(_mounted))
        {
            Run("umount", "-l", folder);
        }
    }

    private void Mount(string folder, params string[] args)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            Assert.Skip("mounting a test file system needs root on Linux");
        }
        var (code, error) = Run("mount", args);
        if (code != 0)
        {
            Assert.Skip($"this machine lets no test mount a file system (mount: {error.Trim()})");
        }
        _mounted.Add(folder);
    }

    private static (int Code, string Error) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        try
        {
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, error);
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            return (-1, exception.Message);
        }
    }
}
