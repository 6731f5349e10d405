using Chromarrow.Engine.Core;
using Chromarrow.Game.Ads;
using Chromarrow.Game.Ads.AdMob;
using Chromarrow.Game.Ads.IronSource;
using Chromarrow.Game.Flow;
using Chromarrow.Tests.Engine;

namespace Chromarrow.Tests.Ads;

/// <summary>
/// A scene holding an ad manager whose adapters are scripted, run at 60 frames per virtual second. Every load of the scene
/// brings its own manager and adapters, as the game's scene does.
/// </summary>
public sealed class AdsRig : IDisposable
{
    public const int FramesPerSecond = 60;

    private readonly Action<AdsManager>? _configure;
    private readonly Action<AdsRig, GameObject> _placeAdapters;

    /// <param name="configure">Sets the manager's scene settings before it wakes.</param>
    /// <param name="placeAdapters">Puts adapters on or under the manager's object; both networks as children when not given.</param>
    public AdsRig(Action<AdsManager>? configure = null, Action<AdsRig, GameObject>? placeAdapters = null)
    {
        // The slot outlives worlds; each test starts without a manager.
        AdsManager.I = null;
        Helper.RewardedAdsIsLoaded = false;
        _configure = configure;
        _placeAdapters = placeAdapters ?? BothNetworks;
        Engine = new EngineFixture(BuildManager);
    }

    /// <summary>The three formats, as the cases of a theory.</summary>
    public static TheoryData<ADS_Type> Formats => [.. Enum.GetValues<ADS_Type>()];

    public EngineFixture Engine { get; }

    /// <summary>Every adapter call of the test, in order, as "object name.operation".</summary>
    public List<string> Journal { get; } = [];

    /// <summary>The manager each load of the scene brought, in load order.</summary>
    public List<AdsManager> Managers { get; } = [];

    /// <summary>The manager of the first load.</summary>
    public AdsManager Manager => Managers[0];

    /// <summary>The first network's adapter of the first load.</summary>
    public ScriptedNetwork AdMob => (ScriptedNetwork)Manager.GameObject.GetComponentInChildren<AdMobAdsManager>()!.StandIn!;

    /// <summary>The second network's adapter of the first load.</summary>
    public ScriptedNetwork IronSource => (ScriptedNetwork)Manager.GameObject.GetComponentInChildren<IronSourceAdsManager>()!.StandIn!;

    public static void BothNetworks(AdsRig rig, GameObject manager)
    {
        rig.AddAdapter(manager, nameof(ADS_Networks.Admob), ADS_Networks.Admob);
        rig.AddAdapter(manager, nameof(ADS_Networks.IronSource), ADS_Networks.IronSource);
    }

    public static void NoNetworks(AdsRig rig, GameObject manager)
    {
    }

    /// <summary>The network now serving <paramref name="format"/>.</summary>
    public static ADS_Networks NetworkOf(AdsManager manager, ADS_Type format) => format switch
    {
        ADS_Type.Banner => manager._currentBannerAd_Network,
        ADS_Type.Intertitial => manager._currentInterstitialAd_Network,
        _ => manager._currentRewardAd_Network,
    };

    /// <summary>Sets the scene setting of the network that serves <paramref name="format"/>.</summary>
    public static void SetNetwork(AdsManager manager, ADS_Type format, ADS_Networks network)
    {
        switch (format)
        {
            case ADS_Type.Banner:
                manager._currentBannerAd_Network = network;
                break;
            case ADS_Type.Intertitial:
                manager._currentInterstitialAd_Network = network;
                break;
            default:
                manager._currentRewardAd_Network = network;
                break;
        }
    }

    /// <summary>
    /// Adds a child object named <paramref name="name"/> under <paramref name="parent"/> holding the adapter of
    /// <paramref name="network"/>, a scripted network standing in; returns the child.
    /// </summary>
    public GameObject AddAdapter(GameObject parent, string name, ADS_Networks network)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent.Transform);
        ScriptedNetwork.StandIn(holder, network, Journal);
        return holder;
    }

    /// <summary>Runs the first frame, in which the scene is built and the manager starts.</summary>
    public void Start() => Engine.Frame();

    /// <summary>Runs the first frame and then the second the manager waits before its first requests.</summary>
    public void StartAndPassStartUp()
    {
        Start();
        Seconds(1);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of virtual time.</summary>
    public void Seconds(double seconds) => Engine.Frames((int)Math.Round(seconds * FramesPerSecond));

    public void Dispose() => Engine.Dispose();

    private void BuildManager()
    {
        var holder = new GameObject("AdsManager");
        holder.SetActive(false);
        var manager = holder.AddComponent<AdsManager>();
        _configure?.Invoke(manager);
        _placeAdapters(this, holder);
        holder.SetActive(true);
        Managers.Add(manager);
    }
}
