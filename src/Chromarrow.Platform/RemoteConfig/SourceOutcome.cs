namespace Chromarrow.Platform.RemoteConfig;

/// <summary>What a remote configuration source answered.</summary>
public enum SourceOutcome
{
    /// <summary>A document of parameter values.</summary>
    Values,

    /// <summary>The values named by the entity tag sent are still current.</summary>
    NotModified,

    /// <summary>Asked too often; ask again after the given pause.</summary>
    Throttled,

    /// <summary>No usable answer.</summary>
    Error,
}
