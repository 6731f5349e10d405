namespace Chromarrow.Platform.RemoteConfig;

/// <summary>Where remote parameter values come from: a service, or a file standing for one.</summary>
public interface IRemoteConfigSource
{
    /// <summary>Asks for the current values; <paramref name="etag"/> names values already held, which the source may confirm instead of resending.</summary>
    /// <exception cref="OperationCanceledException"><paramref name="cancellation"/> was cancelled.</exception>
    Task<SourceResponse> FetchAsync(string? etag, CancellationToken cancellation);
}
