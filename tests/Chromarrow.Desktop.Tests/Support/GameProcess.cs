using System.Diagnostics;

namespace Chromarrow.Desktop.Tests.Support;

/// <summary>Runs the built chromarrow executable, copied next to the tests by the project reference.</summary>
public static class GameProcess
{
    // A safety net against a hung window, not a measure: a healthy run takes a few seconds, the whole tour half a minute,
    // and on a machine busy with other work several times that.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>Whether Xvfb is on the PATH, so window tests can run.</summary>
    public static bool HasXvfb => IsOnPath("Xvfb");

    /// <summary>Whether the program <paramref name="name"/> is on the PATH.</summary>
    public static bool IsOnPath(string name) => FindOnPath(name) != null;

    /// <summary>Skips the calling test, saying why, where no virtual display can be had.</summary>
    public static void SkipWithoutXvfb()
    {
        if (!HasXvfb)
        {
            Assert.Skip("Xvfb is not installed, so no virtual display can be had (.ci/run installs it)");
        }
    }

    /// <summary>Runs the game directly with <paramref name="args"/>; <paramref name="environment"/> entries set (or, with null, remove) variables.</summary>
    /// <param name="workingDirectory">The folder the game starts in; the tests' own when null.</param>
    /// <param name="installation">The folder the game is run from, with its shipped files; the tests' own when null.</param>
    public static Task<ProcessResult> RunAsync(
        IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null, string? installation = null)
    {
        var start = new ProcessStartInfo(DotnetHost) { WorkingDirectory = workingDirectory ?? string.Empty };
        start.ArgumentList.Add(Path.Combine(installation ?? AppContext.BaseDirectory, "chromarrow.dll"));
        AddAll(start, args);
        return RunAsync(start, environment);
    }

    /// <summary>Copies the game as the tests run it into <paramref name="folder"/>, so its shipped files can be broken there.</summary>
    public static string CopyInstallation(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return folder;
    }

    /// <summary>Runs the game with <paramref name="args"/> on a virtual display of its own, stopped when the game ends.</summary>
    /// <remarks>
    /// The server picks its own free display number, so runs side by side never race for one as xvfb-run's
    /// guess of a free number does on a busy machine.
    /// </remarks>
    public static async Task<ProcessResult> RunUnderXvfbAsync(IReadOnlyList<string> args)
    {
        using var display = VirtualDisplay.ForWindows();
        var name = display.Name ?? throw new InvalidOperationException("Xvfb did not start");
        return await RunAsync(args, new Dictionary<string, string?> { ["DISPLAY"] = name, ["WAYLAND_DISPLAY"] = null });
    }

    /// <summary>Runs another program, such as a tool that checks the game's pictures, with <paramref name="args"/>.</summary>
    public static Task<ProcessResult> RunToolAsync(string program, IReadOnlyList<string> args)
    {
        var start = new ProcessStartInfo(program);
        AddAll(start, args);
        return RunAsync(start, environment: null);
    }

    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    private static void AddAll(ProcessStartInfo start, IEnumerable<string> args)
    {
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
    }

    /// <summary>Runs the game with <paramref name="args"/>, letting <paramref name="act"/> work on the running process, then waits for its end.</summary>
    public static Task<ProcessResult> RunActingAsync(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?> environment, Func<Process, Task> act)
    {
        var start = new ProcessStartInfo(DotnetHost);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "chromarrow.dll"));
        AddAll(start, args);
        return RunAsync(start, environment, act);
    }

    /// <summary>Waits, within the patience of a run, until <paramref name="condition"/> holds; false when <paramref name="process"/> ended first.</summary>
    public static async Task<bool> UntilAsync(Process process, Func<bool> condition)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(TestContext.Current.CancellationToken);
        patience.CancelAfter(Patience);
        while (!condition())
        {
            if (process.HasExited)
            {
                return false;
            }
            await Task.Delay(50, patience.Token);
        }
        return true;
    }

    private static async Task<ProcessResult> RunAsync(ProcessStartInfo start, IReadOnlyDictionary<string, string?>? environment, Func<Process, Task>? act = null)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.RedirectStandardInput = true;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}");
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(TestContext.Current.CancellationToken);
        patience.CancelAfter(Patience);
        try
        {
            if (act != null)
            {
                await act(process);
            }
            await process.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw;
        }
        return new ProcessResult(process.ExitCode, await output, await error);
    }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, program);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
