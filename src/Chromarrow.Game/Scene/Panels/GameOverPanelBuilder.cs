using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Art;
using Chromarrow.Game.UI;
using static Chromarrow.Game.Scene.Panels.UiElements;

namespace Chromarrow.Game.Scene.Panels;

/// <summary>The level-lost panel: a title, the emoji, and the try-again and skip-level buttons that grow in below it.</summary>
public static class GameOverPanelBuilder
{
    /// <summary>Builds the hidden panel under <paramref name="canvas"/>.</summary>
    public static GameObject Build(Transform canvas)
    {
        var panel = Panel(canvas, "GameOverPanel");
        var over = panel.AddComponent<GameOverPanel>();
        Veil(panel.Transform, UiPalette.Veil);
        Title(panel.Transform, "LossTitle", new Vector2(0.5f, 0.22f), Vector2.Zero, "LEVEL FAILED", 124f, UiPalette.Red);

        var container = Element(panel.Transform, "ShowEmoji", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(420f));
        over._Emoji = Image(Fill(container.Transform, "Emoji"), null, Rgba.White);
        container.GameObject.SetActive(false);
        over._ShowEmoji = container.GameObject;
        over.EmojiList = [.. EmojiPictures.All];

        var tryAgain = LabelledButton(panel.Transform, "TryAgainButton", new Vector2(0.5f, 0.62f), Vector2.Zero, MenuIcons.Restart, "TRY AGAIN", UiPalette.Orange, UiPalette.Light);
        tryAgain.OnClick.AddListener(over.RestartButtonClick);
        over._TryAgainButton = tryAgain.GameObject;
        over._SkipButton = BuildSkipButton(panel.Transform, over);
        return panel;
    }

    /// <summary>The skip button, whose badge shows a video when one is ready and a reload sign while one is loading.</summary>
    private static GameObject BuildSkipButton(Transform panel, GameOverPanel over)
    {
        var skip = Button(panel, "SkipButton", new Vector2(0.5f, 0.75f), Vector2.Zero, WideSize, ButtonPictures.Wide, UiPalette.Purple);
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
