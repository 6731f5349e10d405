namespace Chromarrow.Platform.Ads.IronSource;

/// <summary>Where a rewarded video of the second network was watched, and what it grants.</summary>
/// <param name="Name">The placement's name.</param>
/// <param name="RewardName">The reward's kind.</param>
/// <param name="RewardAmount">How much of it.</param>
public sealed record IronSourcePlacement(string Name, string RewardName, int RewardAmount);
