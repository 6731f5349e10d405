namespace Chromarrow.Desktop.Cli;

/// <summary>The command line could not be understood; the message says what is wrong, in one line.</summary>
/// <param name="message">What is wrong.</param>
internal sealed class UsageException(string message) : Exception(message);
