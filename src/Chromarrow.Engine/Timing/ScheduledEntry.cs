using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.Timing;

/// <summary>One timed call or routine of the scheduler, reused once it has run out; the generation tells its uses apart.</summary>
internal sealed class ScheduledEntry
{
    /// <summary>The component whose destruction drops the entry.</summary>
    public Component Owner { get; private set; } = null!;

    /// <summary>When the call or the routine's next step is due, in scaled seconds.</summary>
    public double Due { get; set; }

    /// <summary>The timed call, or null for a routine.</summary>
    public Action? Method { get; private set; }

    /// <summary>The routine, or null for a timed call.</summary>
    public IEnumerator<float>? Routine { get; private set; }

    /// <summary>Counts the uses of this entry, so that a handle of an earlier use no longer reaches it.</summary>
    public int Generation { get; private set; }

    /// <summary>True once cancelled, by the caller or because its owner was destroyed.</summary>
    public bool IsCancelled { get; private set; }

    /// <summary>True once the call has run or the routine has ended.</summary>
    public bool IsDone { get; set; }

    /// <summary>True while the call or routine is still to run.</summary>
    public bool IsPending => !IsCancelled && !IsDone;

    /// <summary>Sets the entry up for a new use.</summary>
    public void Begin(Component owner, double due, Action? method, IEnumerator<float>? routine)
    {
        Owner = owner;
        Due = due;
        Method = method;
        Routine = routine;
        IsCancelled = false;
        IsDone = false;
    }

    /// <summary>Stops the call or routine; nothing more of it runs.</summary>
    public void Cancel() => IsCancelled = true;

    /// <summary>Ends this use: the entry forgets what it ran and handles of this use go stale.</summary>
    public void Retire()
    {
        Generation++;
        Owner = null!;
        Method = null;
        Routine = null;
    }
}
