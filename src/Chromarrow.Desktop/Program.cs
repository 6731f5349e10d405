using System.Reflection;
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
        HostOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (UsageException exception)
        {
            Console.Error.WriteLine($"chromarrow: {exception.Message} (see chromarrow --help)");
            return ExitCodes.BadInput;
        }
        if (options.ShowHelp)
        {
            Console.Out.Write(HelpText.Usage);
            return ExitCodes.Success;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"chromarrow {Version}");
            return ExitCodes.Success;
        }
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

    private static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
