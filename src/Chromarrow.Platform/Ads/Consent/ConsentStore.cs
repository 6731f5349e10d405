using System.Globalization;
using System.Text.Json;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Platform.Ads.Consent;

/// <summary>The player's stored consent answer: <c>{"answer": "consent" | "declined", "time": ...}</c>, replaced atomically.</summary>
/// <remarks>
/// The file is read once, when the store is made, so the ads chosen before the consent form's first update already know the
/// answer; the game is its only writer. A file that cannot be read counts as no answer, with one log line; the next answer replaces it.
/// </remarks>
public sealed class ConsentStore
{
    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "consent.json";

    // An answer takes a few dozen bytes; anything much larger is not one.
    private const int MaxFileBytes = 4096;

    private readonly string? _path;
    private readonly LogBook _log;
    private readonly TimeProvider _clock;

    /// <summary>Reads the answer stored at <paramref name="path"/>, if any.</summary>
    /// <param name="path">The file, or null to keep the answer in memory only.</param>
    /// <param name="log">Where a file that cannot be read or written is reported.</param>
    /// <param name="clock">The time written with each answer.</param>
    public ConsentStore(string? path, LogBook log, TimeProvider clock)
    {
        _path = path;
        _log = log;
        _clock = clock;
        Answer = path == null ? null : Read(path);
    }

    /// <summary>The stored answer, or null while the player has not answered.</summary>
    public ConsentAnswer? Answer { get; private set; }

    /// <summary>Stores <paramref name="answer"/> with the time; it holds for this run even when the file cannot be written.</summary>
    public void Save(ConsentAnswer answer)
    {
        Answer = answer;
        if (_path == null)
        {
            return;
        }
        var text = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["answer"] = Name(answer),
            ["time"] = _clock.GetUtcNow().UtcDateTime.ToString("o", CultureInfo.InvariantCulture),
        }, PlatformJson.Default.DictionaryStringString);
        try
        {
            AtomicFile.WriteText(_path, text);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            WriteProblems.Of(_log).Failed(_path, exception, "the consent answer holds until the game closes");
        }
    }

    /// <summary>Forgets the answer and deletes the file.</summary>
    public void Forget()
    {
        Answer = null;
        if (_path == null)
        {
            return;
        }
        try
        {
            File.Delete(_path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Consent file '{_path}' could not be deleted ({exception.Message}); it is ignored.");
        }
    }

    private static string Name(ConsentAnswer answer) => answer == ConsentAnswer.Consent ? "consent" : "declined";

    private ConsentAnswer? Read(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadText(path, MaxFileBytes));
            var root = document.RootElement;
            var answer = root.ValueKind == JsonValueKind.Object && root.TryGetProperty("answer", out var value) && value.ValueKind == JsonValueKind.String
                ? value.GetString()
                : null;
            return answer switch
            {
                "consent" => ConsentAnswer.Consent,
                "declined" => ConsentAnswer.Declined,
                _ => Unreadable(path, "\"answer\" is neither \"consent\" nor \"declined\""),
            };
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            return Unreadable(path, exception.Message);
        }
    }

    private ConsentAnswer? Unreadable(string path, string reason)
    {
        _log.Warning($"Consent file '{path}' could not be read ({reason}); the player is asked again.");
        return null;
    }
}
