namespace Chromarrow.Tests.Support;

/// <summary>A main thread of the test's own: posted work waits until the test runs it, as a frame would.</summary>
public sealed class PostedWork : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback Callback, object? State)> _posted = new();

    public int Count
    {
        get
        {
            lock (_posted)
            {
                return _posted.Count;
            }
        }
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_posted)
        {
            _posted.Enqueue((d, state));
        }
    }

    /// <summary>Runs what was posted before this call.</summary>
    public void RunPosted()
    {
        for (var count = Count; count > 0; count--)
        {
            (SendOrPostCallback Callback, object? State) item;
            lock (_posted)
            {
                item = _posted.Dequeue();
            }
            item.Callback(item.State);
        }
    }
}
