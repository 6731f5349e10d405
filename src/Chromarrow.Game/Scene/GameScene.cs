using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Ads;
using Chromarrow.Game.Analytics;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Flow;
using Chromarrow.Game.Scene.Panels;
using Chromarrow.Game.Settings;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Analytics;
using Chromarrow.Platform.RemoteConfig;
using Chromarrow.Platform.Store;

namespace Chromarrow.Game.Scene;

/// <summary>The content of the one game scene, as an editor would hold it: camera, managers, templates, border.</summary>
/// <param name="Database">The level database.</param>
/// <param name="Analytics">Where the level events go.</param>
/// <param name="LevelOverride">Development override: always load this level.</param>
public sealed record GameScene(LevelsDatabase Database, IAnalyticsClient Analytics, int? LevelOverride)
{
    /// <summary>Authored tilt of the camera about X, in degrees; the framing adds a little more.</summary>
    /// <remarks>Far enough from straight down that the fronts of fixed blocks and filled cubes show, so they read as
    /// standing up out of the board; steep enough that the far rows lose little height to the slant.</remarks>
    public const float CameraTilt = 78f;

    /// <summary>Authored vertical field of view of the camera, in degrees.</summary>
    /// <remarks>Narrow, from far away: the far rows come out nearly as large as the near ones, and a raised cube is
    /// seen over nearly the cell below it.</remarks>
    public const float CameraFieldOfView = 22f;

    /// <summary>The store identifier and the first ad network of each format.</summary>
    public GameSettings Settings { get; init; } = GameSettings.Defaults;

    /// <summary>The simulated ad networks, or null for a game without ads.</summary>
    public AdServices? Ads { get; init; }

    /// <summary>Hands the store link to the operating system.</summary>
    public ILinkOpener LinkOpener { get; init; } = new SystemLinkOpener();

    /// <summary>The analytics client's start-up check; null leaves the start-up out, as in tools that play the scene headless.</summary>
    public IAnalyticsDependencies? AnalyticsStartUp { get; init; }

    /// <summary>The remote configuration client behind the interstitial pacing; null leaves the remote pacing out.</summary>
    public RemoteConfigClient? RemoteConfig { get; init; }

    /// <summary>Delivers the level events to a collector; null when they stay on this machine.</summary>
    public CollectorSender? Collector { get; init; }

    /// <summary>Creates the scene's objects in the current world.</summary>
    public void Build()
    {
        BuildCamera(GamePlayPanelBuilder.TopStripHeight, new Vector2(GamePlayPanelBuilder.LeftColumnWidth, GamePlayPanelBuilder.RightColumnWidth));
        SoundContent.Build();
        BuildBoardMakers();
        Configure<FireBaseEventsManager>("FireBaseEventsManager", events => events.Client = Analytics);
        BuildAnalyticsServices();
        Configure<GameManager>("GameManager", manager =>
        {
            manager._LevelsDatabase = Database;
            manager.Direction_Sprite = ArrowGlyphs.All;
            manager.Test_Spawn_Level_This = LevelOverride.HasValue;
            manager.LevelNumber = LevelOverride ?? 0;
        });
        // Every load brings a manager; only the first one lives and carries its choice of networks through the run.
        Configure<AdsManager>("AdsManager", ads =>
        {
            ads._currentBannerAd_Network = Settings.BannerNetwork;
            ads._currentInterstitialAd_Network = Settings.InterstitialNetwork;
            ads._currentRewardAd_Network = Settings.RewardNetwork;
            if (Ads != null)
            {
                AdNetworks.Place(ads.GameObject, Ads, Settings);
            }
        });
        InterfaceBuilder.Build(new StoreLink(LinkOpener, GameWorld.Current.Log), Settings, Ads);
    }

    /// <summary>The start-up, the remote configuration and the delivery of events, each where the scene has one.</summary>
    private void BuildAnalyticsServices()
    {
        if (RemoteConfig is { } remoteConfig)
        {
            Configure<FireBaseRemort>("FireBaseRemort", remote => remote.Client = remoteConfig);
        }
        // Carried over: the first load's start-up and delivery serve the whole run, later ones remove themselves.
        if (AnalyticsStartUp is { } startUp)
        {
            Configure<FireBaseAnalytics>("FireBaseAnalytics", analytics => analytics.Dependencies = startUp);
        }
        if (Collector != null || RemoteConfig != null)
        {
            Configure<AnalyticsClients>("AnalyticsClients", clients =>
            {
                clients.Sender = Collector;
                clients.RemoteConfig = RemoteConfig;
            });
        }
    }

    /// <summary>The colour materials, the border and the board builder with its templates: what building a level's board needs.</summary>
    internal static void BuildBoardMakers()
    {
        var materials = ColorMaterials();
        Configure<AssetsManager>("AssetsManager", assets =>
        {
            assets.ColorMaterialList = [.. materials];
            assets.DirectonArrow_Sprite_List = [.. ArrowGlyphs.Pictures];
            assets.BG = TilePictures.CellBackground;
        });
        var border = new GameObject("Border").AddComponent<MeshRenderer>();
        border.Material = new Material("Border", Palette.Border);
        Configure<LevelGenerator>("LevelGenerator", generator =>
        {
            generator.DefaultLevel = BoardTemplates.Board;
            generator.CellTemplate = BoardTemplates.Cell(materials);
            generator.DirectionCubeTemplate = BoardTemplates.DirectionCube;
            generator.borderMeshFilter = border;
        });
    }

    private static Material[] ColorMaterials()
    {
        var materials = new Material[Palette.CubeColors.Count];
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i] = new Material(((CubeColor)i).ToString(), Palette.CubeColors[i]);
        }
        return materials;
    }

    /// <summary>The tilted camera with its framing, which keeps the board clear of <paramref name="reservedInterfaceHeight"/> canvas units of controls across the top of a tall window and of the columns <paramref name="reservedInterfaceSides"/> wide down the sides of a wide one.</summary>
    internal static void BuildCamera(float reservedInterfaceHeight, Vector2 reservedInterfaceSides)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 10f, -6f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(CameraTilt, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.NearClip = 1f;
        camera.Background = Palette.Background;
        // The controller measures the view when it wakes, so it learns what the interface keeps before that.
        cameraObject.SetActive(false);
        var controller = cameraObject.AddComponent<CameraController>();
        controller.ReservedInterfaceHeight = reservedInterfaceHeight;
        controller.ReservedInterfaceSides = reservedInterfaceSides;
        cameraObject.SetActive(true);
    }

    /// <summary>Creates an object with one component whose fields are set before it wakes, as an editor's would be.</summary>
    internal static void Configure<T>(string name, Action<T> configure) where T : Component, new()
    {
        var gameObject = new GameObject(name);
        gameObject.SetActive(false);
        configure(gameObject.AddComponent<T>());
        gameObject.SetActive(true);
    }
}
