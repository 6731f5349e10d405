using System.Diagnostics;
using Chromarrow.Engine.Logging;
using Chromarrow.Platform.Web;

namespace Chromarrow.Platform.Analytics;

/// <summary>
/// Delivers the queued events to a collector by HTTP POST, as a JSON array of up to 50 events: when 50 are waiting,
/// when the oldest has waited 30 s, and at quit. A failed delivery is tried again after 1 s, then 2, 4 ... up to 64 s,
/// each pause varied a little so that many players do not retry in step. A batch the collector refuses for what it
/// holds is halved until the events it takes go through; an event refused on its own is set aside in the queue's
/// file of refused events, with a warning, and never offered again.
/// </summary>
/// <remarks>
/// The frame loop calls <see cref="Tick"/> with the engine clock, so every wait is counted in engine time and a frame
/// never waits for the network: a delivery runs on a worker thread and its outcome is taken up by a later tick.
/// </remarks>
public sealed class CollectorSender : IDisposable
{
    /// <summary>Most events in one delivery.</summary>
    public const int BatchSize = 50;

    /// <summary>Longest wait of an undelivered event before a delivery, in seconds.</summary>
    public const double FlushIntervalSeconds = 30.0;

    /// <summary>Pause after the first failure, in seconds; it doubles with each further failure.</summary>
    public const double FirstRetrySeconds = 1.0;

    /// <summary>Longest pause between attempts, in seconds.</summary>
    public const double LongestRetrySeconds = 64.0;

    /// <summary>Share by which a pause may be shorter or longer than its nominal length.</summary>
    public const double Jitter = 0.2;

    /// <summary>Longest wait for one delivery, in seconds.</summary>
    public const double RequestTimeoutSeconds = 10.0;

    private readonly EventQueue _queue;
    private readonly string _shown;
    private readonly LogBook _log;
    private readonly Random _random;
    private readonly CollectorPost _post;
    private int _batchLimit = BatchSize;
    private bool _refusalReported;
    private Task<string?>? _inFlight;
    private bool _ticked;
    private bool _draining;
    private double _flushAt = double.NaN;
    private double _retryAt = double.NegativeInfinity;
    private int _failures;

    /// <summary>
    /// Delivers the events of <paramref name="queue"/> to <paramref name="collector"/>, sending <paramref name="token"/>
    /// as a bearer token when given; <paramref name="random"/> varies the pauses.
    /// </summary>
    public CollectorSender(EventQueue queue, Uri collector, LogBook log, Random? random = null, string? token = null)
    {
        _queue = queue;
        _shown = LoggedAddress.Of(collector);
        _log = log;
        _random = random ?? Random.Shared;
        _post = new CollectorPost(collector, token, TimeSpan.FromSeconds(RequestTimeoutSeconds));
    }

    /// <summary>The delivery under way; a completed task when none is.</summary>
    public Task Delivery => _inFlight ?? Task.CompletedTask;

    /// <summary>Takes up a finished delivery and starts the next one when one is due; <paramref name="now"/> is engine time in seconds.</summary>
    public void Tick(double now)
    {
        if (_inFlight != null)
        {
            if (!_inFlight.IsCompleted)
            {
                return;
            }
            Conclude(_inFlight.Result, now);
            _inFlight = null;
        }
        var first = !_ticked;
        _ticked = true;
        if (now < _retryAt)
        {
            return;
        }
        var unsent = _queue.UnsentCount;
        if (unsent == 0)
        {
            _draining = false;
            _flushAt = double.NaN;
            return;
        }
        if (double.IsNaN(_flushAt))
        {
            // Events left by an earlier run go at once; new ones wait for company.
            _flushAt = first ? now : now + FlushIntervalSeconds;
        }
        _draining |= unsent >= BatchSize || now >= _flushAt;
        if (_draining)
        {
            _inFlight = Task.Run(DeliverBatchAsync);
        }
    }

    /// <summary>At quit: waits for the delivery under way, then delivers what is left, within <paramref name="budget"/> of real time.</summary>
    public void Flush(TimeSpan budget)
    {
        var clock = Stopwatch.StartNew();
        if (_inFlight != null && !_inFlight.Wait(Remaining(budget, clock)))
        {
            return;
        }
        _inFlight = null;
        while (_queue.UnsentCount > 0)
        {
            var delivery = Task.Run(DeliverBatchAsync);
            if (!delivery.Wait(Remaining(budget, clock)) || delivery.Result != null)
            {
                break;
            }
        }
        if (_queue.UnsentCount > 0)
        {
            _log.Info($"{_queue.UnsentCount} analytics events wait in '{_queue.FilePath}' for delivery in a later run.");
        }
    }

    /// <inheritdoc/>
    public void Dispose() => _post.Dispose();

    /// <summary>The pause, in seconds, after the <paramref name="failures"/>-th failure in a row.</summary>
    public double PauseAfter(int failures)
    {
        var nominal = Math.Min(LongestRetrySeconds, FirstRetrySeconds * Math.Pow(2, Math.Min(failures, 30) - 1));
        var varied = nominal * (1.0 + Jitter * (2.0 * _random.NextDouble() - 1.0));
        return Math.Clamp(varied, FirstRetrySeconds, LongestRetrySeconds);
    }

    private void Conclude(string? problem, double now)
    {
        if (problem == null)
        {
            if (_failures > 0)
            {
                _log.Info($"Analytics events reach '{_shown}' again.");
            }
            _failures = 0;
            _retryAt = double.NegativeInfinity;
            return;
        }
        _failures++;
        if (_failures == 1)
        {
            _log.Warning($"Analytics events could not be delivered to '{_shown}' ({problem}); they stay queued and delivery is tried again with growing pauses.");
        }
        _retryAt = now + PauseAfter(_failures);
    }

    /// <summary>Delivers the oldest undelivered events; null when they went through or were set aside, else what went wrong.</summary>
    private async Task<string?> DeliverBatchAsync()
    {
        try
        {
            while (true)
            {
                var batch = _queue.ReadBatch(_batchLimit);
                var (answer, problem) = batch.Events.Count > 0 ? await _post.SendAsync(batch.Events).ConfigureAwait(false) : (CollectorAnswer.Delivered, "");
                switch (answer)
                {
                    case CollectorAnswer.Delivered:
                        _queue.MarkSent(batch);
                        _batchLimit = Math.Min(BatchSize, _batchLimit * 2);
                        return null;
                    case CollectorAnswer.Refused when batch.Events.Count > 1:
                        // Which events the collector refuses is found by halving: the others still go through.
                        _batchLimit = Math.Max(1, batch.Events.Count / 2);
                        continue;
                    case CollectorAnswer.Refused:
                        _queue.SetAside(batch);
                        _batchLimit = BatchSize;
                        ReportRefusal(problem);
                        return null;
                    default:
                        return problem;
                }
            }
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or IOException or UnauthorizedAccessException)
        {
            return NetworkFailure.Cause(exception, TimeSpan.FromSeconds(RequestTimeoutSeconds));
        }
    }

    private void ReportRefusal(string problem)
    {
        var line = $"The collector '{_shown}' refused an analytics event ({problem}); it is set aside in '{_queue.RefusedPath}' and not sent again";
        if (_refusalReported)
        {
            _log.Debug(line + ".");
            return;
        }
        _refusalReported = true;
        _log.Warning(line + ", as is every other event it refuses.");
    }

    private static TimeSpan Remaining(TimeSpan budget, Stopwatch clock) => budget > clock.Elapsed ? budget - clock.Elapsed : TimeSpan.Zero;
}
