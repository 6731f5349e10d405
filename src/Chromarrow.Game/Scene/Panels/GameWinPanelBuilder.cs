/*
 * Assembles the level-won panel once, while the interface is built, and returns it hidden for the
 * panel manager to show. Build adds children from back to front, since later ones draw above
 * earlier ones: veil, confetti, stars, then the texts. Motion is left to components attached here,
 * which get their settings before the panel is first shown.
 */
using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Art;
using Chromarrow.Game.UI;
using static Chromarrow.Game.Scene.Panels.UiElements;

namespace Chromarrow.Game.Scene.Panels;

/// <summary>The level-won panel: confetti from both bottom corners behind three stars popping in and a big title.</summary>
public static class GameWinPanelBuilder
{
    private const int ConfettiPieces = 90;
    private static readonly Vector2 StarsAnchor = new(0.5f, 0.36f);

    /// <summary>Builds the hidden panel under <paramref name="canvas"/>.</summary>
    public static GameObject Build(Transform canvas)
    {
        var panel = Panel(canvas, "GameWinPanel");
        panel.AddComponent<GameWinPanel>();
        Veil(panel.Transform, UiPalette.Veil);
        BuildConfetti(panel.Transform);
        // Y grows downwards, so the larger middle star sits 50 units above its neighbours; the
        // rising delays bring the stars in from left to right.
        Star(panel.Transform, new Vector2(-240f, 30f), 190f, 0.15f);
        Star(panel.Transform, new Vector2(0f, -20f), 250f, 0.3f);
        Star(panel.Transform, new Vector2(240f, 30f), 190f, 0.45f);
        var title = Element(panel.Transform, "WinTitle", new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(1000f, 200f));
        Title(title.Transform, "WinTitleText", Centre, Vector2.Zero, "LEVEL COMPLETE!", 124f, UiPalette.TitleShadow);
        title.GameObject.AddComponent<GrowInOnShow>().Seconds = 0.45f;
        Text(panel.Transform, "Subtitle", new Vector2(0.5f, 0.6f), Vector2.Zero, "Get ready for the next one!", 60f, UiPalette.Window);
        return panel;
    }

    private static void Star(Transform panel, Vector2 position, float size, float delay)
    {
        var star = Element(panel, "Star", StarsAnchor, position, new Vector2(size));
        Image(star, MenuIcons.Star, UiPalette.Yellow);
        star.GameObject.AddComponent<GrowInOnShow>().Delay = delay;
    }

    private static void BuildConfetti(Transform panel)
    {
        var area = Fill(panel, "Confetti");
        var pieces = new UiRect[ConfettiPieces];
        for (var i = 0; i < pieces.Length; i++)
        {
            // Widths cycle through 30, 36, 42 and 48 and heights through 16, 21 and 26, giving
            // twelve sizes before repeating; piece 5 is 36 by 26.
            var size = new Vector2(30f + (i % 4 * 6f), 16f + (i % 3 * 5f));
            pieces[i] = Element(area.Transform, "Piece", Vector2.Zero, Vector2.Zero, size);
            Image(pieces[i], null, Rgba.White);
        }
        var shower = area.GameObject.AddComponent<ConfettiShower>();
        shower.Pieces = pieces;
        // Leaves out the first two cube colours, so palette entry 2 becomes the shower's first.
        shower.Colors = [.. Palette.CubeColors.Skip(2)];
    }
}
