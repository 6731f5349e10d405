namespace Chromarrow.Game.Authoring;

/// <summary>The level database refuses an edit, or cannot be found; the message says why, in one line.</summary>
/// <param name="message">What is wrong.</param>
public sealed class LevelDatabaseException(string message) : Exception(message);
