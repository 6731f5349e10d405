using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Art;
using Chromarrow.Game.UI;
using static Chromarrow.Game.Scene.Panels.UiElements;

namespace Chromarrow.Game.Scene.Panels;

/// <summary>The level-lost panel: a title, the emoji, and the try-again and skip-level buttons that grow in below it.</summary>
/// <remarks>A column about the middle of the screen that fits the shortest canvas.</remarks>
public static class GameOverPanelBuilder
{
    /// <summary>Builds the hidden panel under <paramref name="canvas"/>.</summary>
    public static GameObject Build(Transform canvas)
    {
        var panel = Panel(canvas, "GameOverPanel");
        var over = panel.AddComponent<GameOverPanel>();
        Veil(panel.Transform, UiPalette.Veil);
        Title(panel.Transform, "LossTitle", Centre, new Vector2(0f, -440f), "LEVEL FAILED", 124f, UiPalette.Red);

        var container = Element(panel.Transform, "ShowEmoji", Centre, new Vector2(0f, -150f), new Vector2(420f));
        over._Emoji = Image(Fill(container.Transform, "Emoji"), null, Rgba.White);
        container.GameObject.SetActive(false);
        over._ShowEmoji = container.GameObject;
        over.EmojiList = [.. EmojiPictures.All];

        var tryAgain = LabelledButton(panel.Transform, "TryAgainButton", Centre, new Vector2(0f, 190f), MenuIcons.Restart, "TRY AGAIN", UiPalette.Green, UiPalette.Light);
        tryAgain.OnClick.AddListener(over.RestartButtonClick);
        Shortcut(tryAgain, Key.Enter);
        over._TryAgainButton = tryAgain.GameObject;
        over._SkipButton = BuildSkipButton(panel.Transform, over);
        return panel;
    }

    /// <summary>The skip button, whose badge shows a video when one is ready and a reload sign while one is loading.</summary>
    private static GameObject BuildSkipButton(Transform panel, GameOverPanel over)
    {
        var skip = Button(panel, "SkipButton", Centre, new Vector2(0f, 410f), WideSize, ButtonPictures.Wide, UiPalette.Purple);
        skip.OnClick.AddListener(over.SkipLevelButtonClick);
        var video = Icon(skip, AdIcons.Video, WideIconSize, WideIconOffset);
        var reload = Icon(skip, AdIcons.Reload, WideIconSize, WideIconOffset);
        video.GameObject.Name = "VideoIcon";
        reload.GameObject.Name = "ReloadIcon";
        var badge = skip.GameObject.AddComponent<VedioAdsImage>();
        badge.VedioImage = video.GameObject;
        badge.ReloadImage = reload.GameObject;
        ButtonLabel(skip, "SKIP LEVEL", UiPalette.Light);
        return skip.GameObject;
    }
}
