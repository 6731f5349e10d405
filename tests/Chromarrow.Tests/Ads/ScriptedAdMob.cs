/*
 * Puts a ScriptedNetwork behind the operations of AdMobAdsManager, so the manager can drive this
 * adapter like the real one. Load and show calls pass to Script, which journals them and, within
 * the same call, reports a failure or reward to AdsManager or marks a video ready.
 */
using Chromarrow.Game.Ads;
using Chromarrow.Game.Ads.AdMob;

namespace Chromarrow.Tests.Ads;

/// <summary>A scripted adapter standing for the first network: it starts no SDK and answers each call at once, as told.</summary>
public sealed class ScriptedAdMob : AdMobAdsManager, IScriptedAdapter
{
    /// <summary>
    /// The name is passed as a delegate, so a journal line carries the object's name at the moment
    /// of the call.
    /// </summary>
    public ScriptedAdMob() => Script = new ScriptedNetwork(() => GameObject.Name);

    public ScriptedNetwork Script { get; }

    public List<string> Journal
    {
        get => Script.Journal;
        set => Script.Journal = value;
    }

    public HashSet<ADS_Type> Failing => Script.Failing;

    public bool RewardReady => Script.RewardReady;

    public int Count(string operation) => Script.Count(operation);

    public int Requests(ADS_Type format) => Script.Requests(format);

    public override void ShowBannerAds() => Script.Load(ADS_Type.Banner);

    public override void Destroy_BannerAds() => Script.Record(nameof(Destroy_BannerAds));

    public override void LoadIntertitialAds() => Script.Load(ADS_Type.Intertitial);

    public override void ShowIntertitialAds() => Script.Record(nameof(ShowIntertitialAds));

    public override void LoadRewardAds() => Script.Load(ADS_Type.Reward);

    public override void ShowRewardAds() => Script.ShowReward();

    /// <summary>
    /// Does not call the base method, so the real adapter's start-up work stays out of the tests.
    /// </summary>
    protected override void Start()
    {
    }
}
