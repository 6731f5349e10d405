namespace Chromarrow.Platform.Ads.AdMob;

/// <summary>Why a native ad load failed.</summary>
/// <param name="error">The failure.</param>
public sealed class AdMobFailedEventArgs(AdMobError error) : EventArgs
{
    /// <summary>The failure.</summary>
    public AdMobError Error { get; } = error;
}
