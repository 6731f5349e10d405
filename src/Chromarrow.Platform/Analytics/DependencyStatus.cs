namespace Chromarrow.Platform.Analytics;

/// <summary>Outcome of the analytics client's dependency check: <see cref="Available"/>, or the fault found.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the client needs is in place.</summary>
    Available,

    /// <summary>The data directory is missing and could not be made.</summary>
    DataDirectoryMissing,

    /// <summary>The data directory exists but nothing can be written in it.</summary>
    DataDirectoryNotWritable,

    /// <summary>The events file cannot be opened for writing.</summary>
    EventsFileNotWritable,
}
