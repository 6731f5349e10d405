using Chromarrow.Game.Authoring;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Game.Content;

namespace Chromarrow.Game.Editing;

/// <summary>Works out the verdict on each state of the edited level in the background, so that no frame waits for the solver.</summary>
/// <remarks>
/// A new state cancels the work on the one before: its verdict is never published, and its next step never starts.
/// The frame reads <see cref="Latest"/>, one reference, and so allocates nothing while the work goes on.
/// </remarks>
public sealed class VerdictWorker : IDisposable
{
    private readonly Lock _gate = new();
    private CancellationTokenSource? _running;
    private Task _work = Task.CompletedTask;
    private volatile Verdict _latest = Verdict.Working(0);

    /// <summary>The latest verdict published: that of the latest state asked about, as far as it has got.</summary>
    public Verdict Latest => _latest;

    /// <summary>Starts on state <paramref name="version"/> of the level, <paramref name="level"/>, dropping any work on an earlier one.</summary>
    public void Request(Level level, int version)
    {
        lock (_gate)
        {
            _running?.Cancel();
            _running?.Dispose();
            var cancel = new CancellationTokenSource();
            _running = cancel;
            _latest = Verdict.Working(version);
            _work = Task.Run(() => Work(level, version, cancel.Token));
        }
    }

    /// <summary>Waits until the work on the latest state has finished, for tools and tests that need the whole verdict; false when <paramref name="timeout"/> passes first.</summary>
    public bool WaitUntilDone(TimeSpan timeout)
    {
        Task work;
        lock (_gate)
        {
            work = _work;
        }
        return work.Wait(timeout);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        lock (_gate)
        {
            _running?.Cancel();
        }
    }

    private void Work(Level level, int version, CancellationToken cancel)
    {
        try
        {
            LevelDatabaseFile.Check(level, level.name);
        }
        catch (LevelDataException fault)
        {
            Publish(new Verdict(version, VerdictState.Broken, null, null, null, null, fault.Message), cancel);
            return;
        }
        // The budget ends the work itself, not only the wait for it: a level past it leaves no search running behind the editor.
        var budget = new SolverBudget { Time = TimeSpan.FromSeconds(LevelEditor.SolverBudgetSeconds), Cancellation = cancel };
        var outcome = BoardSolver.Solve(level, budget);
        var verdict = new Verdict(version, StateOf(outcome.Verdict), outcome.Solution, null, null, null, null);
        if (!Publish(verdict, cancel) || outcome.Verdict == SolverVerdict.Undecided)
        {
            return;
        }
        verdict = verdict with { Analysis = LevelAnalyzer.Analyze(level, budget) };
        // A level that cannot be won is lost by every player: only the analysis' counts are left to give.
        if (!Publish(verdict, cancel) || outcome.Solution == null)
        {
            return;
        }
        verdict = verdict with { Human = HumanLikePlayer.Play(level, budget) };
        if (Publish(verdict, cancel))
        {
            Publish(verdict with { Players = ThinkingPlayers.Measure(level) }, cancel);
        }
    }

    private static VerdictState StateOf(SolverVerdict verdict) => verdict switch
    {
        SolverVerdict.Winnable => VerdictState.Winnable,
        SolverVerdict.CannotBeWon => VerdictState.Unwinnable,
        _ => VerdictState.Undecided,
    };

    private bool Publish(Verdict verdict, CancellationToken cancel)
    {
        lock (_gate)
        {
            if (cancel.IsCancellationRequested)
            {
                return false;
            }
            _latest = verdict;
            return true;
        }
    }
}
