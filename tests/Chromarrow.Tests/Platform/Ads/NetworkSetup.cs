using Chromarrow.Engine.Logging;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.Consent;
using Chromarrow.Platform.Ads.Simulation;

namespace Chromarrow.Tests.Platform.Ads;

/// <summary>How a test's simulated ad networks are made: scripted outcomes, a consent answer already given or not, the simulation.</summary>
public sealed class NetworkSetup
{
    /// <summary>How each call answers.</summary>
    public ScriptedOutcomes Outcomes { get; init; } = new();

    /// <summary>The answer stored before the game starts; consent unless the test says otherwise.</summary>
    public ConsentAnswer? Answer { get; init; } = ConsentAnswer.Consent;

    /// <summary>The consent file, or null to keep the answer in memory.</summary>
    public string? ConsentPath { get; init; }

    /// <summary>The length of a rewarded video and the rest of the simulation.</summary>
    public AdSimulation Simulation { get; init; } = AdSimulation.Defaults;

    /// <summary>The store the networks were made with.</summary>
    public ConsentStore Consent { get; private set; } = null!;

    /// <summary>The networks, in the current world.</summary>
    public AdServices Create(LogBook log)
    {
        Consent = new ConsentStore(ConsentPath, log, new FixedClock());
        if (ConsentPath == null && Answer is { } answer)
        {
            Consent.Save(answer);
        }
        return AdServices.Create(Simulation, Outcomes, new Random(5), Consent, log);
    }
}
