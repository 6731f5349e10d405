namespace Chromarrow.Platform.Ads.AdMob;

/// <summary>What a rewarded video of the first network grants.</summary>
/// <param name="Type">The reward's kind.</param>
/// <param name="Amount">How much of it.</param>
public sealed record AdMobReward(string Type, double Amount);
