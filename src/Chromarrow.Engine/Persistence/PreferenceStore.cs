using System.Text.Json;
using Chromarrow.Engine.Logging;

namespace Chromarrow.Engine.Persistence;

/// <summary>32-bit integer preferences by key, written through to a JSON file at once.</summary>
/// <remarks>
/// Each write replaces the file atomically, so a crash leaves the old or the new file, never a torn one; values
/// that change together are given to one <see cref="SetInts"/> and reach the disk in one replace. The file is read
/// key by key: a value that is not a 32-bit integer costs that key alone. A file that is not JSON is moved aside
/// and the defaults apply; a file that cannot be read at all, or is no regular file, is left untouched and this run
/// writes nothing over it.
/// </remarks>
public sealed class PreferenceStore
{
    /// <summary>The largest preferences file read, in bytes; the game's own stay far below it.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly LogBook _log;
    private bool _keepsFileUntouched;

    private PreferenceStore(string? path, LogBook log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>The file behind the store, or null for a store kept in memory.</summary>
    public string? FilePath => _path;

    /// <summary>A store that lives in memory only.</summary>
    public static PreferenceStore InMemory(LogBook log) => new(null, log);

    /// <summary>Opens the store at <paramref name="path"/>; a bad file or bad values are set aside with one line each.</summary>
    public static PreferenceStore Open(string path, LogBook log)
    {
        var store = new PreferenceStore(path, log);
        store.Load();
        return store;
    }

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent.</summary>
    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> and writes the file.</summary>
    public void SetInt(string key, int value) => SetInts((key, value));

    /// <summary>Stores every pair of <paramref name="values"/> and writes the file once, so they reach the disk together or not at all.</summary>
    public void SetInts(params ReadOnlySpan<(string Key, int Value)> values)
    {
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }
        Save();
    }

    private void Load()
    {
        if (_path == null || !Path.Exists(_path))
        {
            return;
        }
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(_path, MaxFileBytes);
        }
        catch (FileTooLargeException exception)
        {
            MoveAside(exception.Message);
            return;
        }
        catch (FileNotFoundException)
        {
            return;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            LeaveUntouched(exception.Message);
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(RegularFile.WithoutByteOrderMark(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                MoveAside("it does not hold a JSON object");
                return;
            }
            ReadKeys(document.RootElement);
        }
        catch (JsonException exception)
        {
            MoveAside(exception.Message);
        }
    }

    private void ReadKeys(JsonElement root)
    {
        var dropped = new List<string>();
        foreach (var property in root.EnumerateObject())
        {
            if (!TryName(property, out var name))
            {
                dropped.Add("a key is not UTF-8 text");
            }
            else if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value))
            {
                _values[name] = value;
            }
            else
            {
                dropped.Add($"{Shown(name)} holds {Shown(property.Value)}, not a 32-bit whole number");
            }
        }
        if (dropped.Count == 0)
        {
            return;
        }
        var copy = CopyAside();
        foreach (var problem in dropped)
        {
            _log.Warning($"Preferences file '{_path}': {problem}; "
                + $"that key is dropped and its default applies, the rest is kept{copy}.");
        }
        // Written again at once, so the next start reads a clean file instead of copying it aside again.
        Save();
    }

    // A bad byte in one key costs that key alone: the reader only turns names into text when asked.
    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private string CopyAside()
    {
        var aside = AsidePath();
        try
        {
            File.Copy(_path!, aside);
            return $" (the original is copied to '{aside}')";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $" (the original could not be copied aside: {exception.Message})";
        }
    }

    private void MoveAside(string reason)
    {
        var aside = AsidePath();
        try
        {
            File.Move(_path!, aside);
            _log.Warning($"Preferences file '{_path}' could not be read ({OneLine(reason)}); moved to '{aside}', defaults apply.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences file '{_path}' could not be read ({OneLine(reason)}) nor moved aside ({exception.Message}); defaults apply.");
        }
    }

    // Unreadable is not corrupt: the player's progress is still in there, so the file is neither moved nor replaced.
    private void LeaveUntouched(string reason)
    {
        _keepsFileUntouched = true;
        _log.Warning($"Preferences file '{_path}' is unreadable ({OneLine(reason)}); it is left as it is, defaults apply and nothing is saved this run.");
    }

    private string AsidePath() => $"{_path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";

    private static string Shown(string name) => Shortened(JsonSerializer.Serialize(name, PreferenceJson.Default.String));

    private static string Shown(JsonElement value)
    {
        try
        {
            return Shortened(OneLine(value.GetRawText()));
        }
        catch (InvalidOperationException)
        {
            return "text that is not UTF-8";
        }
    }

    private static string Shortened(string text) => text.Length <= 40 ? text : $"{text[..37]}...";

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private void Save()
    {
        if (_path == null || _keepsFileUntouched)
        {
            return;
        }
        try
        {
            AtomicFile.Write(_path, stream => JsonSerializer.Serialize(stream, _values, PreferenceJson.Default.DictionaryStringInt32));
            WriteProblems.Of(_log).Succeeded(_path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Every write holds every value, so the next one that goes through saves all that this one could not.
            WriteProblems.Of(_log).Failed(_path, exception, "the progress and settings are kept for this run");
        }
    }
}
