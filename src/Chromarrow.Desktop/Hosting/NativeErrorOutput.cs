using System.Runtime.InteropServices;
using System.Text;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Catches what native code prints on the process's standard error, so it can be told in the game's own line.</summary>
internal static partial class NativeErrorOutput
{
    private const int StandardError = 2;

    /// <summary>Runs <paramref name="call"/> with standard error led into a pipe; returns its result and the text printed meanwhile.</summary>
    /// <remarks>Meant for short calls that print at most a few lines: the pipe is read once the call is over.</remarks>
    public static (T Result, string Printed) Capture<T>(Func<T> call)
    {
        var ends = new int[2];
        var saved = Dup(StandardError);
        if (saved < 0 || Pipe(ends) != 0)
        {
            return (call(), "");
        }
        _ = Dup2(ends[1], StandardError);
        _ = Close(ends[1]);
        T result;
        try
        {
            result = call();
        }
        finally
        {
            _ = Dup2(saved, StandardError);
            _ = Close(saved);
        }
        var printed = ReadToEnd(ends[0]);
        _ = Close(ends[0]);
        return (result, printed);
    }

    private static string ReadToEnd(int descriptor)
    {
        var text = new List<byte>();
        var buffer = new byte[4096];
        int count;
        while ((count = Read(descriptor, buffer, buffer.Length)) > 0)
        {
            text.AddRange(buffer.AsSpan(0, count));
        }
        return Encoding.UTF8.GetString([.. text]);
    }

    [LibraryImport("libc", EntryPoint = "pipe")]
    private static partial int Pipe([Out] int[] ends);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int descriptor, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);

    [LibraryImport("libc", EntryPoint = "read")]
    private static partial int Read(int descriptor, [Out] byte[] buffer, nint count);
}
