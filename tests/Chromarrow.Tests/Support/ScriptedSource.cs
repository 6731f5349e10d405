using System.Collections.Concurrent;
using System.Text;
using Chromarrow.Platform.RemoteConfig;

namespace Chromarrow.Tests.Support;

/// <summary>A remote configuration source whose answers the test gives, at once or when it releases them.</summary>
public sealed class ScriptedSource : IRemoteConfigSource
{
    private readonly ConcurrentQueue<TaskCompletionSource<SourceResponse>> _held = new();
    private readonly SemaphoreSlim _arrivals = new(0);
    private int _fetches;

    /// <summary>The answer given at once; null holds each fetch until <see cref="Release"/>.</summary>
    public SourceResponse? Answer { get; set; }

    public int Fetches => Volatile.Read(ref _fetches);

    public static SourceResponse Values(string document) =>
        new(SourceOutcome.Values, RemoteConfigDocument.TryParse(Encoding.UTF8.GetBytes(document), out _));

    public Task<SourceResponse> FetchAsync(string? etag, CancellationToken cancellation)
    {
        Interlocked.Increment(ref _fetches);
        if (Answer != null)
        {
            _arrivals.Release();
            return Task.FromResult(Answer);
        }
        var held = new TaskCompletionSource<SourceResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
        cancellation.Register(() => held.TrySetCanceled(cancellation));
        _held.Enqueue(held);
        _arrivals.Release();
        return held.Task;
    }

    /// <summary>Waits until the next fetch has reached the source, ten seconds at most.</summary>
    public void AwaitFetch() => Assert.True(_arrivals.Wait(TimeSpan.FromSeconds(10)), "No fetch reached the source.");

    /// <summary>Answers the oldest held fetch with <paramref name="response"/>.</summary>
    public void Release(SourceResponse response)
    {
        Assert.True(_held.TryDequeue(out var held), "No fetch is held.");
        held.SetResult(response);
    }
}
