namespace Chromarrow.Platform.Ads.Consent;

/// <summary>Why a consent update or the consent form failed.</summary>
/// <param name="Code">A number for the kind of failure.</param>
/// <param name="Message">What went wrong, in words.</param>
public sealed record ConsentError(int Code, string Message)
{
    /// <inheritdoc/>
    public override string ToString() => Message;
}
