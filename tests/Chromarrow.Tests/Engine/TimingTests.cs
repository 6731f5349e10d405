/*
 * Steps an EngineFixture by hand and checks on which frame waiting work runs. A default frame
 * lasts 1/60 s, so frame counts translate directly into seconds. Timed calls and routines follow
 * the clock's TimeScale, while MainThreadContext delays follow unscaled time. Async test bodies
 * are started through MainThread.Post, so they begin inside a frame and their continuations come
 * back to the thread that steps the engine.
 */
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Threading;

namespace Chromarrow.Tests.Engine;

/// <summary>Timed calls on scaled time, routines, and real-time delays resuming on the main thread.</summary>
public sealed class TimingTests
{
    public TimingTests() => Probe.Journal.Clear();

    /// <summary>
    /// One second at scale 0.5 takes 120 frames, as each adds 1/120 s of scaled time; at scale 2 it
    /// takes 30.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0, 60)]
    [InlineData(0.5f, 1.0, 120)]
    [InlineData(2f, 1.0, 30)]
    public void Timed_calls_count_scaled_seconds(float timeScale, float delay, int framesUntilCall)
    {
        using var engine = new EngineFixture();
        engine.Frame();
        var probe = new GameObject("Timer").AddComponent<Probe>();
        engine.World.Clock.TimeScale = timeScale;
        probe.Invoke(() => probe.Mark("Call"), delay);

        // Stops one frame short, so the call is pinned to an exact frame and cannot pass by
        // running early.
        engine.Frames(framesUntilCall - 1);
        Assert.DoesNotContain("probe.Call", Probe.Journal);
        engine.Frame();

        Assert.Single(Probe.Journal, "probe.Call");
    }

    [Fact]
    public void Cancelled_calls_and_routines_do_not_run()
    {
        using var engine = new EngineFixture();
        engine.Frame();
        var probe = new GameObject("Timer").AddComponent<Probe>();
        var call = probe.Invoke(() => probe.Mark("Call"), 1f);
        var routine = probe.StartRoutine(Retry(probe));
        engine.Frames(10);
        Assert.Single(Probe.Journal, "probe.Try");

        call.Cancel();
        routine.Cancel();
        // Five seconds, enough for the one-second call and for two more routine steps had they not
        // been cancelled.
        engine.Frames(300);

        Assert.DoesNotContain("probe.Call", Probe.Journal);
        Assert.Single(Probe.Journal, "probe.Try");
    }

    [Fact]
    public void A_routine_waits_its_scaled_seconds_between_steps()
    {
        using var engine = new EngineFixture();
        engine.Frame();
        var probe = new GameObject("Timer").AddComponent<Probe>();
        probe.StartRoutine(Retry(probe));

        // The two-second wait is 120 frames counted from StartRoutine, so after 119 only the first
        // step has run.
        engine.Frames(119);
        Assert.Single(Probe.Journal, "probe.Try");
        engine.Frame();
        Assert.Equal(2, Probe.Journal.Count(line => line == "probe.Try"));
    }

    [Fact]
    public void A_delay_resumes_on_the_main_thread_at_the_first_frame_boundary_after_its_time()
    {
        using var engine = new EngineFixture();
        var mainThread = Environment.CurrentManagedThreadId;
        var resumedThread = -1;
        double? resumedAt = null;
        engine.World.MainThread.Post(_ => _ = Wait(), null);

        async Task Wait()
        {
            await MainThreadContext.Delay(100);
            resumedThread = Environment.CurrentManagedThreadId;
            resumedAt = engine.World.Clock.UnscaledTime;
        }

        // This frame runs the posted Wait and so starts the delay; the start time is therefore
        // read after it.
        engine.Frame(0.01);
        var start = engine.World.Clock.UnscaledTime;
        engine.Frame(0.06);
        // 0.06 + 0.039 = 0.099 s, just under the 0.1 s delay, so nothing may have resumed yet. The
        // next frame brings the total to 0.149 s, and that frame boundary, not the exact 0.1 s, is
        // the time the continuation sees.
        engine.Frame(0.039);
        Assert.Null(resumedAt);
        engine.Frame(0.05);

        Assert.Equal(mainThread, resumedThread);
        Assert.True(resumedAt - start >= 0.1);
        Assert.Equal(start + 0.149, resumedAt!.Value, 9);
    }

    [Fact]
    public void A_delay_counts_real_time_whatever_the_time_scale()
    {
        using var engine = new EngineFixture();
        engine.World.Clock.TimeScale = 0f;
        var done = false;
        engine.World.MainThread.Post(_ => _ = Wait(), null);

        async Task Wait()
        {
            await MainThreadContext.Delay(100);
            done = true;
        }

        engine.Frame();
        // The frame before starts the delay, then six frames of 1/60 s make up its 100 ms although
        // scaled time stands still.
        engine.Frames(6);

        Assert.True(done);
    }

    [Fact]
    public void Steady_waits_timed_calls_and_delayed_callbacks_allocate_nothing()
    {
        using var engine = new EngineFixture();
        engine.Frame();
        // A probe would write a journal line every frame; this owner does nothing of its own.
        var owner = new GameObject("Timer").AddComponent<QuietOwner>();
        var (awaited, called, calledBack) = (0, 0, 0);
        // Declared before the lambdas are assigned because each one passes itself on. Reusing the
        // same delegate object also keeps the test's own code from allocating on each round.
        Action call = null!;
        Action callBack = null!;
        call = () =>
        {
            called++;
            owner.Invoke(call, 0.01f);
        };
        callBack = () =>
        {
            calledBack++;
            MainThreadContext.After(100, callBack);
        };
        engine.World.MainThread.Post(_ => _ = Wait(), null);
        owner.Invoke(call, 0.01f);
        MainThreadContext.After(100, callBack);

        async Task Wait()
        {
            while (true)
            {
                await MainThreadContext.Delay(100);
                awaited++;
            }
        }

        // A warm-up lets first-time allocations happen outside the measurement; the counters then
        // restart from zero.
        engine.Frames(60);
        (awaited, called, calledBack) = (0, 0, 0);
        // Counts this thread only, which suffices because the frames are stepped on it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        engine.Frames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 600 frames are 10 s, giving 100 rounds of 100 ms. The 0.01 s call is shorter than a
        // frame, yet runs once per frame: a call made from within a call waits for the next one.
        Assert.Equal((100, 600, 100), (awaited, called, calledBack));
    }

    [Fact]
    public void A_handle_of_a_call_that_has_run_cancels_nothing_of_a_later_call()
    {
        using var engine = new EngineFixture();
        engine.Frame();
        var probe = new GameObject("Timer").AddComponent<Probe>();
        var first = probe.Invoke(() => probe.Mark("First"), 0f);
        engine.Frame();
        var second = probe.Invoke(() => probe.Mark("Second"), 0.5f);

        // The first call has already run, so its old handle must not reach the second call, which
        // is still waiting.
        first.Cancel();
        Assert.False(first.IsPending);
        Assert.True(second.IsPending);
        engine.Frames(30);

        Assert.Equal(["probe.First", "probe.Second"], Probe.Journal.Where(line => line is "probe.First" or "probe.Second"));
        Assert.False(second.IsPending);
    }

    [Fact]
    public void A_delay_task_awaited_a_second_time_fails_instead_of_waiting_on_a_later_delay()
    {
        using var engine = new EngineFixture();
        engine.Frame();
        Exception? failure = null;
        engine.World.MainThread.Post(_ => _ = Wait(), null);

        async Task Wait()
        {
            var first = MainThreadContext.Delay(10);
            await first;
            // A newer delay is started before the old task is awaited again, so a mix-up between
            // the two would show as waiting instead of an exception.
            _ = MainThreadContext.Delay(10);
            failure = await Record.ExceptionAsync(async () => await first);
        }

        engine.Frames(3);

        Assert.IsType<InvalidOperationException>(failure);
    }

    /// <summary>
    /// Never ends by itself; it marks first and waits after, so the first mark needs no two-second
    /// wait.
    /// </summary>
    private static IEnumerator<float> Retry(Probe probe)
    {
        while (true)
        {
            probe.Mark("Try");
            yield return 2f;
        }
    }

    private sealed class QuietOwner : Component
    {
    }
}
