namespace Chromarrow.Platform.RemoteConfig;

/// <summary>A set of parameter values with the entity tag the source gave them.</summary>
/// <param name="Values">The parameters, each as text.</param>
/// <param name="ETag">The source's tag for these values, or null.</param>
public sealed record ConfigValues(IReadOnlyDictionary<string, string> Values, string? ETag)
{
    /// <summary>No parameters.</summary>
    public static ConfigValues Empty { get; } = new(new Dictionary<string, string>(), null);
}
