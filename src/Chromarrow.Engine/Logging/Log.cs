using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.Logging;

/// <summary>Writes to the current world's log.</summary>
public static class Log
{
    /// <summary>Writes an information line.</summary>
    public static void Info(string text) => GameWorld.Current.Log.Info(text);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string text) => GameWorld.Current.Log.Warning(text);

    /// <summary>Writes an error line.</summary>
    public static void Error(string text) => GameWorld.Current.Log.Error(text);
}
