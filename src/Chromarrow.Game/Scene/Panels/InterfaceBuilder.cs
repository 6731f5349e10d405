using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Art;
using Chromarrow.Game.Settings;
using Chromarrow.Game.UI;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Platform.Store;
using static Chromarrow.Game.Scene.Panels.UiElements;

namespace Chromarrow.Game.Scene.Panels;

/// <summary>The interface canvas with its six panels, registered with the panel manager.</summary>
/// <remarks>Later panels draw above earlier ones: the win and game-over panels cover the heads-up panel, the
/// settings pop-up covers the home screen.</remarks>
public static class InterfaceBuilder
{
    /// <summary>Height kept for the banner at the bottom, in canvas units.</summary>
    public const float BannerHeight = AdStage.BannerHeight;

    /// <summary>Builds the canvas; the scene opens on the home screen with every other panel hidden.</summary>
    /// <param name="storeLink">Opens the store page of the rating button.</param>
    /// <param name="gameSettings">The store identifier and the ad ids.</param>
    /// <param name="ads">The ad networks, or null for a game without ads.</param>
    public static void Build(StoreLink storeLink, GameSettings gameSettings, AdServices? ads)
    {
        var canvas = new GameObject("Canvas").AddComponent<UiCanvas>();
        var root = canvas.Transform;
        var gamePlay = GamePlayPanelBuilder.Build(root);
        var home = HomePanelBuilder.Build(root, ads?.AdMob, gameSettings);
        var settings = SettingPanelBuilder.Build(root, storeLink, gameSettings.ApplicationIdentifier);
        var win = GameWinPanelBuilder.Build(root);
        var over = GameOverPanelBuilder.Build(root);
        var banner = Element(root, "BannerPanel", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, BannerHeight));
        banner.AnchorMin = new Vector2(0f, 1f);
        banner.AnchorMax = Vector2.One;
        banner.Pivot = new Vector2(0.5f, 1f);
        BuildToast(root);

        var manager = new GameObject("UIManager");
        manager.SetActive(false);
        var panels = manager.AddComponent<UIManager>();
        panels.HomePanel = home;
        panels.SettingPanel = settings;
        panels.GamePlayPanel = gamePlay;
        panels.GameWinPanel = win;
        panels.GameOverPanel = over;
        panels.BannerPanel = banner.GameObject;
        manager.SetActive(true);
        home.SetActive(true);
    }

    // Above every panel, over the bottom of the screen and clear of the banner.
    private static void BuildToast(Transform root)
    {
        var toast = Element(root, "Toast", new Vector2(0.5f, 1f), new Vector2(0f, -(BannerHeight + 130f)), new Vector2(960f, 140f)).GameObject.AddComponent<Toast>();
        var card = Fill(toast.Transform, "ToastCard");
        Image(card, ButtonPictures.Wide, UiPalette.Ink.WithAlpha(0.92f));
        toast.Label = Text(card.Transform, "ToastText", Centre, new Vector2(0f, -4f), string.Empty, 54f, UiPalette.Light);
        card.GameObject.SetActive(false);
        toast.Card = card.GameObject;
    }
}
