using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.Persistence;

/// <summary>Reads and writes the current world's preference store.</summary>
public static class Prefs
{
    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent.</summary>
    public static int GetInt(string key, int defaultValue) => GameWorld.Current.Preferences.GetInt(key, defaultValue);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> at once.</summary>
    public static void SetInt(string key, int value) => GameWorld.Current.Preferences.SetInt(key, value);

    /// <summary>Stores every pair of <paramref name="values"/> at once, in one write of the file.</summary>
    public static void SetInts(params ReadOnlySpan<(string Key, int Value)> values) => GameWorld.Current.Preferences.SetInts(values);
}
