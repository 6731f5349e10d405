namespace Chromarrow.Platform.RemoteConfig;

/// <summary>How the latest fetch of remote values ended.</summary>
public enum LastFetchStatus
{
    /// <summary>The values were fetched.</summary>
    Success,

    /// <summary>The fetch failed; the failure reason says why.</summary>
    Failure,

    /// <summary>No fetch has ended yet, or another one is still under way.</summary>
    Pending,
}
