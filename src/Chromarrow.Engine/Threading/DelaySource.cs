using System.Threading.Tasks.Sources;

namespace Chromarrow.Engine.Threading;

/// <summary>The reusable source behind one <see cref="MainThreadContext.Delay"/>: completed by the main thread, back in its pool once awaited.</summary>
/// <remarks>Each use carries a new version, so a stale <see cref="ValueTask"/> of an earlier use fails loudly instead of waiting on someone else's delay.</remarks>
internal sealed class DelaySource(MainThreadContext owner) : IValueTaskSource
{
    private static readonly ContextCallback RunContinuation = static state => ((DelaySource)state!).InvokeContinuation();

    private Action<object?>? _continuation;
    private object? _continuationState;
    private ExecutionContext? _executionContext;
    private short _version;
    private bool _completed;

    /// <summary>The task of the current use.</summary>
    public ValueTask Task => new(this, _version);

    /// <inheritdoc/>
    public ValueTaskSourceStatus GetStatus(short token)
    {
        CheckVersion(token);
        return _completed ? ValueTaskSourceStatus.Succeeded : ValueTaskSourceStatus.Pending;
    }

    /// <inheritdoc/>
    /// <remarks>The continuation always runs on the main thread, where the delay completes, so the scheduling context is not captured.</remarks>
    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        CheckVersion(token);
        if (_continuation != null)
        {
            throw new InvalidOperationException("A main-thread delay can be awaited only once.");
        }
        if ((flags & ValueTaskSourceOnCompletedFlags.FlowExecutionContext) != 0)
        {
            _executionContext = ExecutionContext.Capture();
        }
        _continuation = continuation;
        _continuationState = state;
        if (_completed)
        {
            Resume();
        }
    }

    /// <inheritdoc/>
    public void GetResult(short token)
    {
        CheckVersion(token);
        if (!_completed)
        {
            throw new InvalidOperationException("A main-thread delay was read before it completed.");
        }
        Reset();
        owner.Recycle(this);
    }

    /// <summary>Marks the delay done and resumes its awaiter, on the main thread.</summary>
    internal void Complete()
    {
        _completed = true;
        if (_continuation != null)
        {
            Resume();
        }
    }

    /// <summary>Forgets the awaiter of a delay dropped with its scene and returns the source to the pool.</summary>
    internal void Abandon()
    {
        Reset();
        owner.Recycle(this);
    }

    private void Resume()
    {
        if (_executionContext == null)
        {
            InvokeContinuation();
        }
        else
        {
            ExecutionContext.Run(_executionContext, RunContinuation, this);
        }
    }

    private void InvokeContinuation()
    {
        // The continuation reads the result, which recycles this source: nothing of it may be touched afterwards.
        var continuation = _continuation!;
        var state = _continuationState;
        continuation(state);
    }

    private void Reset()
    {
        _version++;
        _completed = false;
        _continuation = null;
        _continuationState = null;
        _executionContext = null;
    }

    private void CheckVersion(short token)
    {
        if (token != _version)
        {
            throw new InvalidOperationException("This main-thread delay has already been awaited; a ValueTask is awaited once.");
        }
    }
}
