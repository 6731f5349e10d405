namespace Chromarrow.Platform.RemoteConfig;

/// <summary>One answer of a remote configuration source.</summary>
/// <param name="Outcome">What kind of answer it is.</param>
/// <param name="Values">The parameters, for <see cref="SourceOutcome.Values"/>.</param>
/// <param name="ETag">The entity tag of the values, when the source gives one.</param>
/// <param name="RetryAfter">The pause the source asked for, for <see cref="SourceOutcome.Throttled"/>, when it named one.</param>
/// <param name="Problem">What went wrong, for <see cref="SourceOutcome.Error"/>.</param>
public sealed record SourceResponse(
    SourceOutcome Outcome,
    IReadOnlyDictionary<string, string>? Values = null,
    string? ETag = null,
    TimeSpan? RetryAfter = null,
    string Problem = "")
{
    /// <summary>A failed answer saying <paramref name="problem"/>.</summary>
    public static SourceResponse Failed(string problem) => new(SourceOutcome.Error, Problem: problem);
}
