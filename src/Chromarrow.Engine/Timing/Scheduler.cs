using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.Timing;

/// <summary>Timed calls and routines on scaled time, each owned by a component and dropped with it.</summary>
public sealed class Scheduler
{
    // Frame times summed in binary fractions fall a hair short of round figures; a call due at exactly
    // one second must still run in the frame that reaches one second.
    private const double DueTolerance = 1e-9;

    private readonly List<Entry> _entries = [];
    private readonly GameClock _clock;

    internal Scheduler(GameClock clock) => _clock = clock;

    /// <summary>Number of calls and routines still pending.</summary>
    public int PendingCount
    {
        get
        {
            var count = 0;
            foreach (var entry in _entries)
            {
                if (entry.Handle.IsPending)
                {
                    count++;
                }
            }
            return count;
        }
    }

    internal TimerHandle Schedule(Component owner, Action method, float delaySeconds)
    {
        var entry = new Entry(owner, _clock.Time + Math.Max(0f, delaySeconds), method, null);
        _entries.Add(entry);
        return entry.Handle;
    }

    internal TimerHandle StartRoutine(Component owner, IEnumerator<float> routine)
    {
        var entry = new Entry(owner, _clock.Time, null, routine);
        _entries.Add(entry);
        Step(entry);
        return entry.Handle;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var entry in _entries)
        {
            if (entry.Owner == owner)
            {
                entry.Handle.Cancel();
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
            if (!entry.Handle.IsPending || entry.Due > now + DueTolerance || entry.Owner.IsDestroyed)
            {
                continue;
            }
            if (entry.Routine == null)
            {
                entry.Handle.IsDone = true;
                entry.Method!();
            }
            else
            {
                Step(entry);
            }
        }
        _entries.RemoveAll(static entry => !entry.Handle.IsPending || entry.Owner.IsDestroyed);
    }

    private void Step(Entry entry)
    {
        if (entry.Routine!.MoveNext())
        {
            entry.Due = _clock.Time + Math.Max(0f, entry.Routine.Current);
        }
        else
        {
            entry.Handle.IsDone = true;
        }
    }

    private sealed class Entry(Component owner, double due, Action? method, IEnumerator<float>? routine)
    {
        public Component Owner { get; } = owner;
        public double Due { get; set; } = due;
        public Action? Method { get; } = method;
        public IEnumerator<float>? Routine { get; } = routine;
        public TimerHandle Handle { get; } = new();
    }
}
