using System.Text.Json;
using Chromarrow.Engine.Logging;

namespace Chromarrow.Engine.Persistence;

/// <summary>32-bit integer preferences by key, written through to a JSON file at once.</summary>
/// <remarks>
/// Each write replaces the file atomically (temporary file, flush, rename), so a crash leaves the old or
/// the new file, never a torn one. A file that cannot be read is moved aside and the defaults apply.
/// </remarks>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly LogBook _log;

    private PreferenceStore(string? path, LogBook log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>The file behind the store, or null for a store kept in memory.</summary>
    public string? FilePath => _path;

    /// <summary>A store that lives in memory only.</summary>
    public static PreferenceStore InMemory(LogBook log) => new(null, log);

    /// <summary>Opens the store at <paramref name="path"/>, creating its folder; a bad file is moved aside.</summary>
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
    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Save();
    }

    /// <summary>Removes <paramref name="key"/> and writes the file.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Save();
        }
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path))
        {
            return;
        }
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(_path))
                ?? throw new JsonException("the file holds null");
            foreach (var (key, value) in values)
            {
                _values[key] = value;
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            MoveAside(exception.Message);
        }
    }

    private void MoveAside(string reason)
    {
        var aside = $"{_path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
        try
        {
            File.Move(_path!, aside);
            _log.Warning($"Preferences file '{_path}' could not be read ({reason}); moved to '{aside}', defaults apply.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences file '{_path}' could not be read ({reason}) nor moved aside ({exception.Message}); defaults apply.");
        }
    }

    private void Save()
    {
        if (_path == null)
        {
            return;
        }
        try
        {
            AtomicFile.Write(_path, stream => JsonSerializer.Serialize(stream, _values, PreferenceJson.Options));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences could not be written to '{_path}': {exception.Message}");
        }
    }
}
