using System.Globalization;
using System.Text.Json;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Platform.RemoteConfig;

/// <summary>
/// The service's limits, kept on the client's side and on disk, so they hold across runs: at most a number of fetches
/// in any rolling hour, and none before a throttled-until time the service set.
/// </summary>
public sealed class FetchThrottle
{
    /// <summary>The window in which fetches are counted.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromHours(1);

    // Room for the fetches of a generous limit; the record is never larger.
    private const int MaxBytes = 256 * 1024;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly int _fetchesPerWindow;
    private readonly LogBook _log;
    private readonly List<DateTime> _fetches = [];
    private DateTime _throttledUntil = DateTime.UnixEpoch;

    private FetchThrottle(string path, int fetchesPerWindow, LogBook log)
    {
        _path = path;
        _fetchesPerWindow = fetchesPerWindow;
        _log = log;
    }

    /// <summary>The limits recorded in <paramref name="path"/>, allowing <paramref name="fetchesPerWindow"/> fetches an hour.</summary>
    public static FetchThrottle Load(string path, int fetchesPerWindow, LogBook log)
    {
        var throttle = new FetchThrottle(path, fetchesPerWindow, log);
        throttle.Read();
        return throttle;
    }

    /// <summary>Counts a fetch at <paramref name="now"/> (UTC) and returns true, or returns false with the time fetches are allowed again.</summary>
    public bool TryCount(DateTime now, out DateTime throttledUntil)
    {
        lock (_gate)
        {
            _fetches.RemoveAll(fetch => fetch <= now - Window || fetch > now);
            // A record made under a clock far ahead, or written by hand, holds fetches back a day at most.
            if (_throttledUntil > now + RemoteConfigClient.LongestRetryAfter)
            {
                _throttledUntil = now + RemoteConfigClient.LongestRetryAfter;
                Write();
            }
            throttledUntil = _throttledUntil > now ? _throttledUntil : _fetches.Count >= _fetchesPerWindow ? _fetches[0] + Window : now;
            if (throttledUntil > now)
            {
                return false;
            }
            _fetches.Add(now);
            Write();
            return true;
        }
    }

    /// <summary>Refuses fetches until <paramref name="until"/> (UTC), as the service asked.</summary>
    public void ThrottleUntil(DateTime until)
    {
        lock (_gate)
        {
            _throttledUntil = until;
            Write();
        }
    }

    private void Read()
    {
        if (!File.Exists(_path))
        {
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadText(_path, MaxBytes));
            var root = document.RootElement;
            if (root.TryGetProperty("fetches", out var fetches) && fetches.ValueKind == JsonValueKind.Array)
            {
                foreach (var fetch in fetches.EnumerateArray())
                {
                    _fetches.Add(fetch.GetDateTime().ToUniversalTime());
                }
            }
            if (root.TryGetProperty("throttledUntil", out var until) && until.ValueKind == JsonValueKind.String)
            {
                _throttledUntil = until.GetDateTime().ToUniversalTime();
            }
            _fetches.Sort();
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _fetches.Clear();
            _log.Warning($"The record of remote configuration fetches '{_path}' could not be read ({exception.Message}); counting starts again.");
        }
    }

    private void Write()
    {
        try
        {
            var fetches = _fetches.ConvertAll(fetch => fetch.ToString("O", CultureInfo.InvariantCulture));
            var throttledUntil = _throttledUntil.ToString("O", CultureInfo.InvariantCulture);
            AtomicFile.WriteText(_path, JsonSerializer.Serialize(new FetchRecord(fetches, throttledUntil), PlatformJson.Default.FetchRecord));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            WriteProblems.Of(_log).Failed(_path, exception, "the count of remote configuration fetches holds for this run only");
        }
    }
}
