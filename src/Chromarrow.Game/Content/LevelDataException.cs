namespace Chromarrow.Game.Content;

/// <summary>A level file or the level database breaks the rules; the message is one line naming the file, the place and the fault.</summary>
public sealed class LevelDataException : Exception
{
    /// <summary>An error with its one-line <paramref name="message"/>.</summary>
    public LevelDataException(string message)
        : base(message)
    {
    }
}
