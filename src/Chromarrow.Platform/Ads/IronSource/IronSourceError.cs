namespace Chromarrow.Platform.Ads.IronSource;

/// <summary>Why a load of the second network failed.</summary>
/// <param name="Code">A number for the kind of failure.</param>
/// <param name="Message">What went wrong, in words.</param>
public sealed record IronSourceError(int Code, string Message)
{
    /// <inheritdoc/>
    public override string ToString() => Message;
}
