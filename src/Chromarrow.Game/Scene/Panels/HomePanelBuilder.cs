using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Settings;
using Chromarrow.Game.UI;
using Chromarrow.Platform.Ads.AdMob;
using static Chromarrow.Game.Scene.Panels.UiElements;

namespace Chromarrow.Game.Scene.Panels;

/// <summary>The home screen: the game's title under a row of arrow tiles, the level number, a big play button, settings and a native ad.</summary>
/// <remarks>A column about the middle of the screen that fits the shortest canvas; the native ad sits above the banner.</remarks>
public static class HomePanelBuilder
{
    private static readonly (Color_Spread_Direction Arrow, int Color)[] LogoTiles =
    [
        (Color_Spread_Direction.Right_3, 2),
        (Color_Spread_Direction.Up_Down_4, 3),
        (Color_Spread_Direction.All_Direction_14, 4),
        (Color_Spread_Direction.Left_Right_9, 5),
        (Color_Spread_Direction.Left_2, 7),
    ];

    /// <summary>Builds the hidden panel under <paramref name="canvas"/>; its native ad panel is filled by <paramref name="nativeAds"/>, when given.</summary>
    public static GameObject Build(Transform canvas, AdMobSdk? nativeAds, GameSettings gameSettings)
    {
        var panel = Panel(canvas, "HomePanel");
        var home = panel.AddComponent<HomePanel>();
        Veil(panel.Transform, UiPalette.HomeVeil);
        BuildLogo(panel.Transform);
        Title(panel.Transform, "GameTitle", Centre, new Vector2(0f, -250f), "Chromarrow", 170f, UiPalette.TitleShadow);
        Text(panel.Transform, "Tagline", Centre, new Vector2(0f, -100f), "Spread the colour, fill the board", 54f, UiPalette.Window);
        home.LevelText = Text(panel.Transform, "HomeLevelText", Centre, new Vector2(0f, 110f), "LEVEL 1", 100f, UiPalette.Light);

        var play = LabelledButton(panel.Transform, "PlayButton", Centre, new Vector2(0f, 290f), MenuIcons.Play, "PLAY", UiPalette.Green, UiPalette.Light);
        play.GameObject.AddComponent<ButtonSoundAndAnimation>().onClick.AddListener(home.StartGame);
        Shortcut(play, Key.Enter);

        var settingsButton = IconButton(panel.Transform, "SettingButton", new Vector2(1f, 0f), new Vector2(-120f, 120f), 160f, MenuIcons.Gear, UiPalette.Purple);
        settingsButton.OnClick.AddListener(home.SettingButtonClick);
        NativeAdPanelBuilder.Build(panel.Transform, nativeAds, gameSettings);
        return panel;
    }

    private static void BuildLogo(Transform panel)
    {
        const float Tile = 130f;
        const float Gap = 26f;
        var left = -((LogoTiles.Length - 1) * (Tile + Gap)) / 2f;
        for (var i = 0; i < LogoTiles.Length; i++)
        {
            var (arrow, color) = LogoTiles[i];
            var lift = i % 2 == 0 ? 0f : -26f;
            var tile = Element(panel, "Logo tile", Centre, new Vector2(left + (i * (Tile + Gap)), -430f + lift), new Vector2(Tile));
            Image(tile, ButtonPictures.Square, Palette.CubeColors[color]);
            Image(Element(tile.Transform, "Arrow", Centre, new Vector2(0f, -Tile * 0.04f), new Vector2(Tile * 0.8f)), ArrowGlyphs.All[(int)arrow], UiPalette.Light);
        }
    }
}
