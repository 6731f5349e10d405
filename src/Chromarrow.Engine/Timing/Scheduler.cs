using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.Timing;

/// <summary>Timed calls and routines on scaled time, each owned by a component and dropped with it.</summary>
/// <remarks>Entries are reused once they have run out, so a steady stream of timed calls allocates nothing.</remarks>
public sealed class Scheduler
{
    // Sized for the timed calls a busy scene keeps pending, so neither grows in the middle of play.
    private readonly List<ScheduledEntry> _entries = new(32);
    private readonly Stack<ScheduledEntry> _free = new(32);
    private readonly GameClock _clock;

    internal Scheduler(GameClock clock)
    {
        _clock = clock;
        // A few entries made up front, so the first timed calls of play do not allocate either.
        for (var i = 0; i < 16; i++)
        {
            _free.Push(new ScheduledEntry());
        }
    }

    /// <summary>Number of calls and routines still pending.</summary>
    public int PendingCount
    {
        get
        {
            var count = 0;
            foreach (var entry in _entries)
            {
                if (entry.IsPending)
                {
                    count++;
                }
            }
            return count;
        }
    }

    internal TimerHandle Schedule(Component owner, Action method, float delaySeconds)
    {
        var entry = Rent(owner, _clock.Time + Math.Max(0f, delaySeconds), method, null);
        return new TimerHandle(entry);
    }

    internal TimerHandle StartRoutine(Component owner, IEnumerator<float> routine)
    {
        var entry = Rent(owner, _clock.Time, null, routine);
        var handle = new TimerHandle(entry);
        Step(entry);
        return handle;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var entry in _entries)
        {
            if (entry.Owner == owner)
            {
                entry.Cancel();
            }
        }
    }

    internal void RunDue()
    {
        var now = _clock.Time;
        // Calls scheduled while this step runs wait for the next frame.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (!entry.IsPending || !GameClock.HasReached(now, entry.Due) || entry.Owner.IsDestroyed)
            {
                continue;
            }
            if (entry.Routine == null)
            {
                entry.IsDone = true;
                entry.Method!();
            }
            else
            {
                Step(entry);
            }
        }
        RetireFinished();
    }

    private ScheduledEntry Rent(Component owner, double due, Action? method, IEnumerator<float>? routine)
    {
        var entry = _free.Count > 0 ? _free.Pop() : new ScheduledEntry();
        entry.Begin(owner, due, method, routine);
        _entries.Add(entry);
        return entry;
    }

    private void RetireFinished()
    {
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.IsPending && !entry.Owner.IsDestroyed)
            {
                _entries[kept++] = entry;
                continue;
            }
            entry.Retire();
            _free.Push(entry);
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private void Step(ScheduledEntry entry)
    {
        if (entry.Routine!.MoveNext())
        {
            entry.Due = _clock.Time + Math.Max(0f, entry.Routine.Current);
        }
        else
        {
            entry.IsDone = true;
        }
    }
}
