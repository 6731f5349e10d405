namespace Chromarrow.LevelTool.Cli;

/// <summary>The command line or its input cannot be used; the message says what is wrong, in one line.</summary>
/// <param name="message">What is wrong.</param>
internal sealed class UsageException(string message) : Exception(message);
