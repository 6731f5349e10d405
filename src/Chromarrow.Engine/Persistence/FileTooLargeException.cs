namespace Chromarrow.Engine.Persistence;

/// <summary>A file held more bytes than its reader accepts; nothing past the limit was read.</summary>
/// <param name="maxBytes">The limit, in bytes.</param>
public sealed class FileTooLargeException(int maxBytes) : IOException($"it holds more than {maxBytes} bytes");
