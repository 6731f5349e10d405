namespace Chromarrow.Engine.Timing;

/// <summary>A pending timed call or routine that can be cancelled.</summary>
public sealed class TimerHandle
{
    /// <summary>True once cancelled, by the caller or because its owner was destroyed.</summary>
    public bool IsCancelled { get; private set; }

    /// <summary>True once the call has run or the routine has ended.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True while the call or routine is still to run.</summary>
    public bool IsPending => !IsCancelled && !IsDone;

    /// <summary>Stops the call or routine; nothing more of it runs.</summary>
    public void Cancel() => IsCancelled = true;
}
