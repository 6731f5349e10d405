using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Art;
using Chromarrow.Game.UI;
using static Chromarrow.Game.Scene.Panels.UiElements;

namespace Chromarrow.Game.Scene.Panels;

/// <summary>The heads-up panel: home at the top left, the level in the middle, restart at the top right, the hint on level 1.</summary>
/// <remarks>Nothing here covers the board or the tray, so drags reach the cubes.</remarks>
public static class GamePlayPanelBuilder
{
    /// <summary>Depth of the strip the top controls take across a portrait window, in canvas units: buttons 150 across, centred 120 down.</summary>
    public const float TopStripHeight = 195f;

    /// <summary>Width of the column down the right of a landscape window that the restart button stands in, in canvas units.</summary>
    public const float RightColumnWidth = TopStripHeight;

    /// <summary>Width of the column down the left of a landscape window that the home button and the level stand in, in canvas units.</summary>
    public const float LeftColumnWidth = (BadgeWidth * LandscapeBadgeScale) + (3f * Gap);

    private const float Gap = 12f;
    private const float BadgeWidth = 460f;
    private const float BadgeHeight = 136f;
    private const float HintFontSize = 60f;
    private const float HintLine = HintFontSize * 1.4f;
    private const float HintWidth = 440f;
    private const float HintTop = TopStripHeight - Gap;

    // In landscape the board rises to the top of the window: the level moves under the home button, a little smaller.
    private const float LandscapeBadgeScale = 0.72f;

    private static readonly Vector2 Top = new(0.5f, 0f);

    private static readonly Vector2 BadgeSize = new(BadgeWidth, BadgeHeight);

    /// <summary>Builds the hidden panel under <paramref name="canvas"/>.</summary>
    public static GameObject Build(Transform canvas)
    {
        var panel = Panel(canvas, "GamePlayPanel");
        var hud = panel.AddComponent<GamePlayPanel>();
        var home = IconButton(panel.Transform, "HomeButton", Vector2.Zero, new Vector2(120f, 120f), 150f, MenuIcons.Home, UiPalette.Blue);
        home.OnClick.AddListener(hud.HomeButtonClick);
        Shortcut(home, Key.Escape, GamePlayPanel.IsLevelOpen);
        var restart = IconButton(panel.Transform, "RestartButton", new Vector2(1f, 0f), new Vector2(-120f, 120f), 150f, MenuIcons.Restart, UiPalette.Orange);
        restart.OnClick.AddListener(hud.RestartButtonCLick);
        Shortcut(restart, Key.Space, GamePlayPanel.IsLevelOpen);
        var badge = Element(panel.Transform, "LevelBadge", Top, new Vector2(0f, 120f), BadgeSize);
        Image(badge, ButtonPictures.Wide, new Rgba(0.16f, 0.18f, 0.4f, 0.85f));
        hud.LevelText = Text(badge.Transform, "HudLevelText", Centre, new Vector2(0f, -6f), "LEVEL 1", 84f, UiPalette.Light);
        // The label is no wider than its badge, which stands near the window's edge in landscape.
        var label = hud.LevelText.GameObject.GetComponent<UiRect>()!;
        label.Size = label.Size with { X = BadgeWidth };
        var aside = badge.GameObject.AddComponent<LandscapePlacement>();
        aside.Anchor = Vector2.Zero;
        aside.Position = new Vector2(Gap, TopStripHeight + Gap) + (BadgeSize * (0.5f * LandscapeBadgeScale));
        aside.Scale = LandscapeBadgeScale;
        hud.Level1Hand = BuildHint(panel.Transform);
        return panel;
    }

    private static GameObject BuildHint(Transform panel)
    {
        var area = Fill(panel, "Level1Hand");
        // Two short lines, which fit the column under the level in landscape as well as the strip above a portrait board.
        var text = Element(area.Transform, "HintText", Top, new Vector2(0f, HintTop + HintLine), new Vector2(HintWidth, 2f * HintLine));
        Text(text.Transform, "HintFirstLine", new Vector2(0.5f, 0.25f), Vector2.Zero, "Drag a cube", HintFontSize, UiPalette.Light).GameObject.GetComponent<UiRect>()!.Size = new Vector2(HintWidth, HintLine);
        Text(text.Transform, "HintSecondLine", new Vector2(0.5f, 0.75f), Vector2.Zero, "onto the board", HintFontSize, UiPalette.Light).GameObject.GetComponent<UiRect>()!.Size = new Vector2(HintWidth, HintLine);
        var aside = text.GameObject.AddComponent<LandscapePlacement>();
        aside.Anchor = Vector2.Zero;
        aside.Position = new Vector2(Gap + (0.5f * LeftColumnWidth) - (1.5f * Gap), TopStripHeight + BadgeHeight + (4f * Gap)) + new Vector2(0f, HintLine * LandscapeBadgeScale);
        aside.Scale = LandscapeBadgeScale;
        var hand = Element(area.Transform, "Hand", Vector2.Zero, Vector2.Zero, new Vector2(200f));
        hand.Pivot = HandPicture.Fingertip;
        var hint = area.GameObject.AddComponent<HandHint>();
        hint.TextDepth = HintTop + (2f * HintLine) + Gap;
        hint.Hand = Image(hand, HandPicture.Pointing, Rgba.White);
        hand.GameObject.SetActive(false);
        return area.GameObject;
    }
}
