using System.CommandLine;
using Chromarrow.CommandLine;
using Chromarrow.Game.Authoring;
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Cli;

namespace Chromarrow.LevelTool;

/// <summary>Runs one command line of the tool and turns every failure into one line on standard error and an exit code.</summary>
internal static class LevelToolMain
{
    private const string Name = "chromarrow-levels";

    /// <summary>Runs <paramref name="args"/> with relative paths from <paramref name="workingDirectory"/>; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string workingDirectory)
    {
        try
        {
            var result = CommandTable.Create(new ToolRunner(output, error, workingDirectory)).Parse(args);
            if (UsageProblem.Of(result, args) is { } problem)
            {
                throw new UsageException(problem);
            }
            // Failures come back here, to be said in one line, instead of going to the parser's handler and its stack trace.
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (Exception exception) when (exception is UsageException or LevelDatabaseException)
        {
            error.WriteLine($"{Name}: {exception.Message} (see {Name} --help)");
            return ExitCodes.BadInput;
        }
        catch (Exception exception) when (exception is LevelDataException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{Name}: {OneLine(exception.Message)}");
            return ExitCodes.BadInput;
        }
        catch (Exception exception)
        {
            error.WriteLine(InternalError(exception));
            return ExitCodes.Failed;
        }
    }

    /// <summary>The one line that stands for a failure nobody foresaw: what went wrong, never a stack trace.</summary>
    public static string InternalError(Exception exception) =>
        $"{Name}: internal error: {OneLine(exception.Message)} ({exception.GetType().Name})";

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
