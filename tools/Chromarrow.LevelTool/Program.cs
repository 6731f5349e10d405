using Chromarrow.LevelTool.Cli;

namespace Chromarrow.LevelTool;

/// <summary>The chromarrow-levels executable.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // A failure on another thread would otherwise end the process with a stack trace.
        AppDomain.CurrentDomain.UnhandledException += (_, unhandled) =>
        {
            Console.Error.WriteLine(LevelToolMain.InternalError(unhandled.ExceptionObject as Exception ?? new InvalidOperationException("unknown failure")));
            Environment.Exit(ExitCodes.Failed);
        };
        return LevelToolMain.Run(args, Console.Out, Console.Error, Environment.CurrentDirectory);
    }
}
