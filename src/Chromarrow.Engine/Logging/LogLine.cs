namespace Chromarrow.Engine.Logging;

/// <summary>One line of the log.</summary>
/// <param name="Level">Severity.</param>
/// <param name="Text">The message.</param>
public readonly record struct LogLine(LogLevel Level, string Text);
