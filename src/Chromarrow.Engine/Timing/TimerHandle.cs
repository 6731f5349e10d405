namespace Chromarrow.Engine.Timing;

/// <summary>A pending timed call or routine that can be cancelled.</summary>
/// <remarks>A small value over a reused entry: once the call has run out, the handle reads as not pending and cancels nothing.</remarks>
public readonly struct TimerHandle
{
    private readonly ScheduledEntry? _entry;
    private readonly int _generation;

    internal TimerHandle(ScheduledEntry entry)
    {
        _entry = entry;
        _generation = entry.Generation;
    }

    /// <summary>True while the call or routine is still to run.</summary>
    public bool IsPending => IsCurrent && _entry!.IsPending;

    private bool IsCurrent => _entry != null && _entry.Generation == _generation;

    /// <summary>Stops the call or routine; nothing more of it runs.</summary>
    public void Cancel()
    {
        if (IsCurrent)
        {
            _entry!.Cancel();
        }
    }
}
