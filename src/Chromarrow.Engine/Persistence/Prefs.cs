using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.Persistence;

/// <summary>Reads and writes the current world's preference store.</summary>
public static class Prefs
{
    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent.</summary>
    public static int GetInt(string key, int defaultValue) => GameWorld.Current.Preferences.GetInt(key, defaultValue);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> at once.</summary>
    public static void SetInt(string key, int value) => GameWorld.Current.Preferences.SetInt(key, value);
}
