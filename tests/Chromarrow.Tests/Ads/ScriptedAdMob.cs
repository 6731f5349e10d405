using Chromarrow.Game.Ads.AdMob;

namespace Chromarrow.Tests.Ads;

/// <summary>A scripted adapter standing for the first network, with its consent operations.</summary>
public sealed class ScriptedAdMob : ScriptedAdapter, IAdMobAdapter
{
    public void RequestConsent() => Record(nameof(RequestConsent));

    public void ResetConsent() => Record(nameof(ResetConsent));
}
