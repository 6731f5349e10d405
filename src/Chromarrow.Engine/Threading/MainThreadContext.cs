using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.Threading;

/// <summary>The main thread's synchronization context: posts and real-time delays resume once per frame.</summary>
/// <remarks>
/// Game code waits only through <see cref="Delay"/>, so a wait lasts at least its time, ends on a frame
/// boundary, and tests move the clock by hand instead of sleeping.
/// </remarks>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly GameWorld _world;
    private readonly object _gate = new();
    private readonly Queue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private readonly List<PendingDelay> _delays = [];
    private readonly List<PendingDelay> _due = [];

    internal MainThreadContext(GameWorld world) => _world = world;

    /// <summary>Number of delays that have not yet resumed.</summary>
    public int PendingDelayCount => _delays.Count;

    /// <summary>A task that completes on the main thread, in the first frame at least <paramref name="milliseconds"/> of real time from now.</summary>
    public static Task Delay(int milliseconds) => GameWorld.Current.MainThread.CreateDelay(milliseconds);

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

    internal Task CreateDelay(int milliseconds)
    {
        var delay = new PendingDelay(_world.Clock.UnscaledTime + Math.Max(0, milliseconds) / 1000.0);
        _delays.Add(delay);
        return delay.Completion.Task;
    }

    internal void RunDue(double now)
    {
        CollectDueDelays(now);
        foreach (var delay in _due)
        {
            RunGuarded(static state => ((PendingDelay)state!).Completion.SetResult(), delay);
        }
        _due.Clear();
        RunPosted();
    }

    internal void DropDelays() => _delays.Clear();

    private void CollectDueDelays(double now)
    {
        // Frame times summed in binary fractions fall a hair short of round figures; without this
        // tolerance a wait of exactly six frames at 60 Hz would resume a frame late.
        const double Epsilon = 1e-9;
        var kept = 0;
        for (var i = 0; i < _delays.Count; i++)
        {
            var delay = _delays[i];
            if (delay.DueTime <= now + Epsilon)
            {
                _due.Add(delay);
            }
            else
            {
                _delays[kept++] = delay;
            }
        }
        _delays.RemoveRange(kept, _delays.Count - kept);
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

    private sealed class PendingDelay(double dueTime)
    {
        public double DueTime { get; } = dueTime;
        public TaskCompletionSource Completion { get; } = new();
    }
}
