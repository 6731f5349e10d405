using System.CommandLine;
using Chromarrow.Desktop.Cli;
using Chromarrow.Desktop.Hosting;

namespace Chromarrow.Desktop;

/// <summary>The chromarrow executable: reads the command line and runs the game in a window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // A failure on another thread would otherwise end the process with a stack trace.
        AppDomain.CurrentDomain.UnhandledException += (_, unhandled) =>
        {
            Console.Error.WriteLine(InternalError(unhandled.ExceptionObject as Exception));
            Environment.Exit(ExitCodes.InternalError);
        };
        try
        {
            return Run(args);
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(InternalError(exception));
            return ExitCodes.InternalError;
        }
    }

    private static int Run(string[] args)
    {
        var commandLine = new GameCommandLine(RunGame);
        var result = commandLine.Command.Parse(args);
        if (commandLine.Problem(result, args) is { } problem)
        {
            Console.Error.WriteLine($"chromarrow: {problem} (see chromarrow --help)");
            return ExitCodes.BadInput;
        }
        // Failures reach Main, which says them in one line, instead of the parser's handler with its stack trace.
        return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static int RunGame(HostOptions options)
    {
        try
        {
            GameHost.Run(options);
            return ExitCodes.Success;
        }
        catch (HostException exception)
        {
            Console.Error.WriteLine($"chromarrow: {exception.Message}");
            return exception.ExitCode;
        }
    }

    private static string InternalError(Exception? exception) =>
        $"chromarrow: internal error: {(exception?.Message ?? "unknown failure").ReplaceLineEndings(" ")} ({exception?.GetType().Name ?? "no exception"})";
}
