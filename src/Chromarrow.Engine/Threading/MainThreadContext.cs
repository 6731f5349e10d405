using Chromarrow.Engine.Core;
using Chromarrow.Engine.Timing;

namespace Chromarrow.Engine.Threading;

/// <summary>The main thread's synchronization context: posts and real-time delays resume once per frame.</summary>
/// <remarks>
/// Game code waits only through <see cref="Delay"/> and <see cref="After"/>, so a wait lasts at least its time,
/// ends on a frame boundary, and tests move the clock by hand instead of sleeping. Both reuse their bookkeeping,
/// so a steady stream of waits allocates nothing.
/// </remarks>
public sealed class MainThreadContext : SynchronizationContext
{
    private static readonly SendOrPostCallback RunAction = static state => ((Action)state!)();
    private static readonly SendOrPostCallback CompleteDelay = static state => ((DelaySource)state!).Complete();

    private readonly GameWorld _world;
    private readonly object _gate = new();
    private readonly Queue<(SendOrPostCallback Callback, object? State)> _posted = new();
    // Room for the waits of several spreadings on a large board from the start, so the first cascade does not grow them.
    private readonly List<PendingResume> _pending = new(64);
    private readonly List<PendingResume> _due = new(64);
    private readonly Stack<DelaySource> _freeDelays = new();

    internal MainThreadContext(GameWorld world) => _world = world;

    /// <summary>Number of delays and timed callbacks that have not yet resumed.</summary>
    public int PendingDelayCount => _pending.Count;

    /// <summary>A task that completes on the main thread, in the first frame at least <paramref name="milliseconds"/> of real time from now.</summary>
    /// <remarks>Await it once, as any <see cref="ValueTask"/>: its source goes back to the pool when the await ends.</remarks>
    public static ValueTask Delay(int milliseconds) => GameWorld.Current.MainThread.CreateDelay(milliseconds);

    /// <summary>Calls <paramref name="callback"/> on the main thread, in the first frame at least <paramref name="milliseconds"/> of real time from now.</summary>
    public static void After(int milliseconds, Action callback) => GameWorld.Current.MainThread.Schedule(milliseconds, RunAction, callback);

    /// <inheritdoc/>
    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
        {
            _posted.Enqueue((d, state));
        }
    }

    /// <inheritdoc/>
    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Send would block the main thread; post instead.");

    /// <inheritdoc/>
    public override SynchronizationContext CreateCopy() => this;

    internal ValueTask CreateDelay(int milliseconds)
    {
        var source = _freeDelays.Count > 0 ? _freeDelays.Pop() : new DelaySource(this);
        Schedule(milliseconds, CompleteDelay, source);
        return source.Task;
    }

    internal void RunDue(double now)
    {
        CollectDue(now);
        foreach (var resume in _due)
        {
            RunGuarded(resume.Callback, resume.State);
        }
        _due.Clear();
        RunPosted();
    }

    internal void DropDelays()
    {
        foreach (var resume in _pending)
        {
            if (resume.State is DelaySource source)
            {
                source.Abandon();
            }
        }
        _pending.Clear();
    }

    internal void Recycle(DelaySource source) => _freeDelays.Push(source);

    private void Schedule(int milliseconds, SendOrPostCallback callback, object state) =>
        _pending.Add(new PendingResume(_world.Clock.UnscaledTime + (Math.Max(0, milliseconds) / 1000.0), callback, state));

    private void CollectDue(double now)
    {
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var resume = _pending[i];
            if (GameClock.HasReached(now, resume.DueTime))
            {
                _due.Add(resume);
            }
            else
            {
                _pending[kept++] = resume;
            }
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    private void RunPosted()
    {
        int count;
        lock (_gate)
        {
            count = _posted.Count;
        }
        for (var i = 0; i < count; i++)
        {
            (SendOrPostCallback Callback, object? State) item;
            lock (_gate)
            {
                item = _posted.Dequeue();
            }
            RunGuarded(item.Callback, item.State);
        }
    }

    private void RunGuarded(SendOrPostCallback callback, object? state)
    {
        try
        {
            callback(state);
        }
        catch (Exception exception)
        {
            _world.Log.Error($"Unhandled error on the main thread: {exception}");
        }
    }

    private readonly record struct PendingResume(double DueTime, SendOrPostCallback Callback, object State);
}
