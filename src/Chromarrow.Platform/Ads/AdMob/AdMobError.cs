namespace Chromarrow.Platform.Ads.AdMob;

/// <summary>Why a load of the first network failed.</summary>
/// <param name="Code">A number for the kind of failure.</param>
/// <param name="Message">What went wrong, in words.</param>
public sealed record AdMobError(int Code, string Message)
{
    /// <summary>The request was malformed: an empty unit id or one not in the network's form.</summary>
    public const int InvalidRequest = 1;

    /// <summary>The network had no ad to give.</summary>
    public const int NoFill = 3;

    /// <inheritdoc/>
    public override string ToString() => Message;
}
