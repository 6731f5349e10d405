namespace Chromarrow.Platform.Ads.Consent;

/// <summary>What a consent information update is asked with; the game sets nothing.</summary>
public sealed class ConsentRequestParameters;
