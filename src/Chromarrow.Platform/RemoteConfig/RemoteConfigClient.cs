using System.Diagnostics;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Platform.RemoteConfig;

/// <summary>
/// Fetches parameter values from a source, keeps what it learnt about the latest fetch, and activates the fetched
/// values: they become the ones read, and are written to the data directory for the next run.
/// </summary>
/// <remarks>
/// A fetch runs on a worker thread. Activation takes effect on the main thread in a later frame, as with a real
/// client, so whatever reads values right after asking for activation still sees the set active before.
/// </remarks>
public sealed class RemoteConfigClient : IDisposable
{
    /// <summary>The activated values in the data directory.</summary>
    public const string ActiveFileName = "remote-config-active.json";

    /// <summary>The record of recent fetches in the data directory.</summary>
    public const string FetchRecordFileName = "remote-config-fetches.json";

    /// <summary>Pause after a "too many requests" answer that named none, as a real service's shortest.</summary>
    public static readonly TimeSpan DefaultRetryAfter = TimeSpan.FromMinutes(1);

    /// <summary>Longest pause a service may ask for; a longer one is taken as this.</summary>
    public static readonly TimeSpan LongestRetryAfter = TimeSpan.FromDays(1);

    // A cancelled fetch ends at once; the wait only covers a file write it may be in the middle of.
    private static readonly TimeSpan ClosingWait = TimeSpan.FromSeconds(2);

    private readonly object _gate = new();
    private readonly IRemoteConfigSource _source;
    private readonly SynchronizationContext _mainThread;
    private readonly LogBook _log;
    private readonly TimeProvider _time;
    private readonly FetchThrottle _throttle;
    private readonly string _activePath;
    private readonly CancellationTokenSource _closing = new();
    private ConfigValues _active;
    private ConfigValues? _fetched;
    private DateTime _fetchedAt;
    private int _fetchesUnderWay;
    private FetchInfo _info = FetchInfo.None;

    /// <summary>
    /// A client of <paramref name="source"/> that keeps its files in <paramref name="dataDirectory"/> and completes
    /// activations on <paramref name="mainThread"/>; at most <paramref name="fetchesPerHour"/> fetches reach the source in any hour.
    /// </summary>
    public RemoteConfigClient(IRemoteConfigSource source, string dataDirectory, SynchronizationContext mainThread, LogBook log, int fetchesPerHour, TimeProvider? time = null)
    {
        _source = source;
        _mainThread = mainThread;
        _log = log;
        _time = time ?? TimeProvider.System;
        _activePath = Path.Combine(dataDirectory, ActiveFileName);
        _active = ActiveValuesFile.Load(_activePath, log);
        _throttle = FetchThrottle.Load(Path.Combine(dataDirectory, FetchRecordFileName), fetchesPerHour, log);
    }

    /// <summary>What is known about the latest fetch.</summary>
    public FetchInfo Info
    {
        get
        {
            lock (_gate)
            {
                return _info;
            }
        }
    }

    /// <summary>
    /// Fetches the values, unless values fetched less than <paramref name="cacheExpiration"/> ago are held. The task
    /// fails with a <see cref="RemoteConfigFetchException"/> when the fetch fails, and is cancelled when the client closes.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        lock (_gate)
        {
            _fetchesUnderWay++;
            _info = _info with { Status = LastFetchStatus.Pending };
        }
        return Task.Run(() => FetchCoreAsync(cacheExpiration, _closing.Token));
    }

    /// <summary>Makes the fetched values the active ones, in a later frame on the main thread, and writes them to disk.</summary>
    public Task ActivateAsync()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _mainThread.Post(_ =>
        {
            Activate();
            done.SetResult();
        }, null);
        return done.Task;
    }

    /// <summary>The active value of <paramref name="key"/> as text; empty when it has none.</summary>
    public string GetValue(string key)
    {
        lock (_gate)
        {
            return _active.Values.TryGetValue(key, out var value) ? value : "";
        }
    }

    /// <summary>Cancels the fetches under way, waits a moment for them to end, and lets go of the source.</summary>
    public void Dispose()
    {
        _closing.Cancel();
        var patience = Stopwatch.StartNew();
        lock (_gate)
        {
            while (_fetchesUnderWay > 0 && patience.Elapsed < ClosingWait)
            {
                Monitor.Wait(_gate, ClosingWait - patience.Elapsed);
            }
        }
        (_source as IDisposable)?.Dispose();
    }

    private async Task FetchCoreAsync(TimeSpan cacheExpiration, CancellationToken closing)
    {
        var now = _time.GetUtcNow().UtcDateTime;
        string? etag;
        lock (_gate)
        {
            if (_fetched != null && now - _fetchedAt < cacheExpiration)
            {
                Finish(LastFetchStatus.Success, _info with { FetchTime = _fetchedAt });
                return;
            }
            etag = (_fetched ?? _active).ETag;
        }
        if (!_throttle.TryCount(now, out var throttledUntil))
        {
            Fail(FetchFailureReason.Throttled, throttledUntil, $"fetches are throttled until {throttledUntil:O}");
        }
        SourceResponse? response;
        try
        {
            response = await _source.FetchAsync(etag, closing).ConfigureAwait(false);
        }
        catch (Exception exception) when (!closing.IsCancellationRequested)
        {
            // A source answers failures itself; anything it throws still ends this fetch as an error, never a hang.
            response = SourceResponse.Failed(exception.Message);
        }
        catch (Exception)
        {
            // Closing: whatever the source threw on the way out, the fetch ends as cancelled.
            response = null;
        }
        if (response == null || closing.IsCancellationRequested)
        {
            lock (_gate)
            {
                Finish(LastFetchStatus.Failure, _info);
            }
            throw new OperationCanceledException(closing);
        }
        Take(response, _time.GetUtcNow().UtcDateTime);
    }

    private void Take(SourceResponse response, DateTime now)
    {
        switch (response.Outcome)
        {
            case SourceOutcome.Values:
                Succeed(new ConfigValues(response.Values!, response.ETag), now);
                break;
            case SourceOutcome.NotModified:
                var held = Held(response.ETag);
                if (held == null)
                {
                    Fail(FetchFailureReason.Error, null, "the source confirmed values this client does not hold");
                }
                Succeed(held, now);
                break;
            case SourceOutcome.Throttled:
                var pause = response.RetryAfter is { } asked ? TimeSpan.FromTicks(Math.Clamp(asked.Ticks, 0, LongestRetryAfter.Ticks)) : DefaultRetryAfter;
                _throttle.ThrottleUntil(now + pause);
                Fail(FetchFailureReason.Throttled, now + pause, $"the source asked for no fetch before {now + pause:O}");
                break;
            default:
                Fail(FetchFailureReason.Error, null, response.Problem);
                break;
        }
    }

    private ConfigValues? Held(string? etag)
    {
        lock (_gate)
        {
            return etag == null ? null : _fetched?.ETag == etag ? _fetched : _active.ETag == etag ? _active : null;
        }
    }

    private void Succeed(ConfigValues values, DateTime now)
    {
        lock (_gate)
        {
            _fetched = values;
            _fetchedAt = now;
            Finish(LastFetchStatus.Success, _info with { FetchTime = now });
        }
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private void Fail(FetchFailureReason reason, DateTime? throttledUntil, string problem)
    {
        lock (_gate)
        {
            Finish(LastFetchStatus.Failure, _info with { FailureReason = reason, ThrottledUntil = throttledUntil ?? _info.ThrottledUntil });
        }
        throw new RemoteConfigFetchException(reason, problem);
    }

    /// <summary>Ends one fetch; while another is still under way the status stays pending.</summary>
    private void Finish(LastFetchStatus status, FetchInfo info)
    {
        _fetchesUnderWay--;
        _info = info with { Status = _fetchesUnderWay > 0 ? LastFetchStatus.Pending : status };
        Monitor.PulseAll(_gate);
    }

    private void Activate()
    {
        ConfigValues values;
        lock (_gate)
        {
            if (_fetched == null || ReferenceEquals(_fetched, _active))
            {
                return;
            }
            _active = values = _fetched;
        }
        try
        {
            ActiveValuesFile.Save(_activePath, values);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            WriteProblems.Of(_log).Failed(_activePath, exception, "the active remote configuration holds for this run only");
        }
    }
}
