namespace Chromarrow.Platform.RemoteConfig;

/// <summary>A fetch of remote values failed; the message says how.</summary>
/// <param name="reason">Why, as the fetch information reports it.</param>
/// <param name="message">What went wrong.</param>
public sealed class RemoteConfigFetchException(FetchFailureReason reason, string message) : Exception(message)
{
    /// <summary>Why the fetch failed.</summary>
    public FetchFailureReason Reason => reason;
}
