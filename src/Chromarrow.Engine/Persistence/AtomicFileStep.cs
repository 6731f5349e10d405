namespace Chromarrow.Engine.Persistence;

/// <summary>The steps of one atomic replace, in order; each is reported to <see cref="AtomicFile.StepReached"/> once done.</summary>
public enum AtomicFileStep
{
    /// <summary>The temporary file beside the target exists, still empty.</summary>
    Created,

    /// <summary>The new content is in the temporary file, not yet flushed to disk.</summary>
    Written,

    /// <summary>The temporary file is flushed to disk.</summary>
    Flushed,

    /// <summary>The temporary file has been renamed over the target.</summary>
    Renamed,

    /// <summary>The folder holding the target is flushed: the replace is complete.</summary>
    FolderFlushed,
}
