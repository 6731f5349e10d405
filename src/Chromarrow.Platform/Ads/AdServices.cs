using Chromarrow.Engine.Logging;
using Chromarrow.Platform.Ads.AdMob;
using Chromarrow.Platform.Ads.Consent;
using Chromarrow.Platform.Ads.IronSource;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Platform.Ads.Simulation;

namespace Chromarrow.Platform.Ads;

/// <summary>The simulated ad networks of one run: the stage they draw on, the first network with its consent SDK, and the second network.</summary>
/// <param name="Stage">Where every ad and the consent form are drawn.</param>
/// <param name="AdMob">The first network.</param>
/// <param name="Consent">The first network's consent SDK.</param>
/// <param name="IronSource">The second network.</param>
public sealed record AdServices(AdStage Stage, AdMobSdk AdMob, ConsentSdk Consent, IronSourceSdk IronSource)
{
    /// <summary>Creates the stage in the current world and the networks on it.</summary>
    /// <param name="simulation">The length of a rewarded video; its latencies and fill rates reach the networks through <paramref name="outcomes"/>.</param>
    /// <param name="outcomes">How each call answers.</param>
    /// <param name="random">The source of the creatives' choices.</param>
    /// <param name="consent">The stored consent answer; creatives are non-personalised unless it is consent.</param>
    /// <param name="log">Where the networks write their lines.</param>
    public static AdServices Create(AdSimulation simulation, IAdOutcomes outcomes, Random random, ConsentStore consent, LogBook log)
    {
        var stage = AdStage.Create();
        var creatives = new AdCreatives(random, () => consent.Answer != ConsentAnswer.Consent);
        return new AdServices(
            stage,
            new AdMobSdk(stage, outcomes, creatives, simulation.RewardedVideoSeconds),
            new ConsentSdk(stage, outcomes, consent),
            new IronSourceSdk(stage, outcomes, creatives, simulation.RewardedVideoSeconds, log));
    }
}
