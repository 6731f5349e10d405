using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Ads;
using Chromarrow.Game.Ads.AdMob;
using Chromarrow.Game.Board;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Settings;
using Chromarrow.Platform.Ads;
using Chromarrow.Tests.Ads;
using Chromarrow.Tests.Platform.Ads;
using Chromarrow.Tests.Support;
using static Chromarrow.Game.Board.Color_Spread_Direction;

namespace Chromarrow.Tests.UI;

/// <summary>
/// The real scene with its panels over ten two-cell levels, heard through recording speakers, with a scripted first ad
/// network under the ad manager. Each level is won by dropping the dot on the right cell and then the arrow on the left,
/// and lost by dropping the arrow on the left first.
/// </summary>
public sealed class PanelGame : IDisposable
{
    public const int LevelCount = 10;

    private bool _networkPlaced;

    private PanelGame(int level, bool atHome, Action<PreferenceStore>? settings, NetworkSetup? networks, GameSettings? gameSettings)
    {
        // With real networks there is no scripted one to place.
        _networkPlaced = networks != null;
        Helper.RewardedAdsIsLoaded = false;
        var preferences = PreferenceStore.InMemory(new LogBook());
        preferences.SetInt("CurrentLevel", level);
        preferences.SetInt("CurrentLevelNumber", level);
        settings?.Invoke(preferences);
        var levels = new Level[LevelCount];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = new LevelBuilder(2, 1, $"Level {i + 1}").Tray(Right_3, CubeColor.Color_1).Tray(One, CubeColor.Color_2).Build();
        }
        Game = GameHarness.Start(GameHarness.Database(levels), preferences: preferences, atHome: atHome, extendScene: Extend, settings: gameSettings, ads: networks == null ? null : networks.Create);
    }

    public GameHarness Game { get; }

    public HeardSounds Sounds { get; } = new();

    /// <summary>Every call the ad manager made on the scripted network, as "Admob.operation".</summary>
    public List<string> AdCalls { get; } = [];

    /// <summary>The scripted network; its rewarded video is ready once the manager's start-up requests have run.</summary>
    public ScriptedNetwork Network => (ScriptedNetwork)AdsManager.I!.GameObject.GetComponentInChildren<AdMobAdsManager>()!.StandIn!;

    public int InterstitialsShown => AdCalls.Count(call => call == "Admob.ShowIntertitialAds");

    /// <summary>The simulated networks, when the game was started on them.</summary>
    public AdServices Ads => Game.Ads ?? throw new InvalidOperationException("The game runs on a scripted network.");

    /// <summary>The adapter of type T under the ad manager that serves the run.</summary>
    public T Adapter<T>() where T : class => AdsManager.I!.GameObject.GetComponentInChildren<T>()!;

    /// <summary>Starts on level <paramref name="level"/> at the home screen, or straight in play; with <paramref name="networks"/>, on the simulated ad networks.</summary>
    public static PanelGame Start(int level = 1, bool atHome = true, Action<PreferenceStore>? settings = null, NetworkSetup? networks = null, GameSettings? gameSettings = null) =>
        new(level, atHome, settings, networks, gameSettings);

    public bool Shown(string name) => Game.Find(name).ActiveInHierarchy;

    public float Scale(string name) => Game.Find(name).Transform.LocalScale.X;

    public string Text(string name) => Game.Find(name).GetComponent<UiText>()!.Text;

    public void Wait(double seconds) => Game.Wait(seconds);

    /// <summary>Plays the winning drops and runs frames up to the one in which the board reports the win.</summary>
    public void Win()
    {
        Game.Drop(1, 1, 0);
        Game.WaitForCascade();
        Game.Drop(0, 0, 0);
        Game.FramesUntil(() => Game.Outcomes.Contains("Win"));
    }

    /// <summary>Plays the losing drop and runs frames up to the one in which the board reports the loss.</summary>
    public void Lose()
    {
        Game.Drop(0, 0, 0);
        Game.FramesUntil(() => Game.Outcomes.Contains("Loos"));
    }

    /// <summary>Presses Play and waits out the button's feedback, so the level is in play.</summary>
    public void Play()
    {
        Game.Tap("PlayButton");
        Wait(0.25);
    }

    public void Dispose() => Game.Dispose();

    private void Extend(GameWorld world)
    {
        world.Audio = Sounds;
        if (_networkPlaced)
        {
            return;
        }
        _networkPlaced = true;
        var holder = new GameObject("Admob");
        holder.Transform.SetParent(world.FindAll<AdsManager>().First().Transform);
        ScriptedNetwork.StandIn(holder, ADS_Networks.Admob, AdCalls);
    }
}
