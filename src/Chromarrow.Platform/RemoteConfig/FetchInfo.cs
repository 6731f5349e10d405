namespace Chromarrow.Platform.RemoteConfig;

/// <summary>What the remote configuration client knows about its latest fetch.</summary>
/// <param name="Status">How the latest fetch ended.</param>
/// <param name="FailureReason">Why the latest failed fetch failed.</param>
/// <param name="ThrottledUntil">Until when fetches are refused, in UTC.</param>
/// <param name="FetchTime">When values were last fetched, in UTC.</param>
public sealed record FetchInfo(LastFetchStatus Status, FetchFailureReason FailureReason, DateTime ThrottledUntil, DateTime FetchTime)
{
    /// <summary>Before any fetch has ended.</summary>
    public static FetchInfo None { get; } = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.UnixEpoch, DateTime.UnixEpoch);
}
