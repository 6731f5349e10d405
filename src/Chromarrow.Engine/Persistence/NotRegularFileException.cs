namespace Chromarrow.Engine.Persistence;

/// <summary>A name the game writes in place holds a link, a named pipe, a device or a folder, so it is left alone.</summary>
/// <param name="message">What the name holds, in a few words.</param>
public sealed class NotRegularFileException(string message) : IOException(message);
