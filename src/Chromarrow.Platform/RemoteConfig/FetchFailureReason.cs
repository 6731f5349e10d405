namespace Chromarrow.Platform.RemoteConfig;

/// <summary>Why the latest fetch failed.</summary>
public enum FetchFailureReason
{
    /// <summary>No reason is known: no fetch has failed yet.</summary>
    Invalid,

    /// <summary>Too many fetches: the source refused, or would be asked too often, until the throttled-until time.</summary>
    Throttled,

    /// <summary>The source could not be reached, answered with an error or sent something unreadable.</summary>
    Error,
}
