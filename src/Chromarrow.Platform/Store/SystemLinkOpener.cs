using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Chromarrow.Platform.Store;

/// <summary>Opens links with the desktop's own opener program, started directly with the link as its one argument.</summary>
/// <remarks>No shell sees the link, so nothing in it can be read as a command.</remarks>
public sealed class SystemLinkOpener : ILinkOpener
{
    /// <inheritdoc/>
    public async Task<bool> OpenAsync(string link)
    {
        var system = CurrentSystem();
        Process? process;
        try
        {
            process = Process.Start(StartInfoFor(link, system));
        }
        catch (Win32Exception)
        {
            return false;
        }
        if (process == null)
        {
            return false;
        }
        using (process)
        {
            // Explorer's exit code says nothing about the link, so on Windows a started opener counts as opened.
            if (system == OSPlatform.Windows)
            {
                return true;
            }
            // The opener's own messages are drained, not shown: the store link reports a failure in one line of its own.
            await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync(), process.WaitForExitAsync());
            return process.ExitCode == 0;
        }
    }

    /// <summary>How the opener of <paramref name="system"/> is started for <paramref name="link"/>.</summary>
    public static ProcessStartInfo StartInfoFor(string link, OSPlatform system)
    {
        var program = system == OSPlatform.Windows ? "explorer.exe" : system == OSPlatform.OSX ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(link);
        return info;
    }

    private static OSPlatform CurrentSystem() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
