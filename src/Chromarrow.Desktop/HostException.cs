namespace Chromarrow.Desktop;

/// <summary>A failure the player can act on, reported as one line on standard error with an exit code.</summary>
/// <param name="message">The line to print, without the program name.</param>
/// <param name="exitCode">The process exit code.</param>
internal sealed class HostException(string message, int exitCode) : Exception(message)
{
    /// <summary>The process exit code.</summary>
    public int ExitCode { get; } = exitCode;
}
