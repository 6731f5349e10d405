/*
 * Lays out the level editor's canvas in one pass from the sitting's current state. Each side panel
 * is filled from the top by a cursor y, passed by ref and moved past what has been placed, so the
 * order of calls is the order on screen. Brush marks, tray help and the level list are read once
 * here, so a change in the editor shows when the canvas is built again. The verdict's texts start
 * empty and are handed to a VerdictPanel with the editor, and the buttons' listeners call back
 * into the editor.
 */
using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Editing;
using static Chromarrow.Game.Scene.Panels.UiElements;

namespace Chromarrow.Game.Scene.Panels;

/// <summary>The editor's panels: the palette and the keys at the left, the live verdict and the level list at the right, the status line at the bottom.</summary>
/// <remarks>The board is framed in the middle of the window, as a tall window of the same height would frame it, so a landscape window leaves the two sides to the panels.</remarks>
public static class EditorPanelBuilder
{
    /// <summary>Width of each side panel, in canvas units.</summary>
    public const float PanelWidth = 640f;

    /// <summary>Letter height of the panels' lines, in canvas units.</summary>
    public const float LineSize = 32f;

    /// <summary>Number of lines the verdict panel has for its figures.</summary>
    public const int VerdictLines = 8;

    // Levels of the database listed around the one edited.
    private const int ListedAround = 4;

    private const float Margin = 28f;
    /// <summary>
    /// 32 * 1.45 = 46.4 units from one line's middle to the next; a line's box is 44.8 high, so
    /// neighbours don't overlap.
    /// </summary>
    private const float LineStep = LineSize * 1.45f;

    private static readonly Rgba PanelColor = new(0.07f, 0.08f, 0.2f, 0.86f);
    private static readonly Rgba Dim = Rgba.FromBytes(0xB8, 0xBE, 0xE0);
    /// <summary>
    /// Marks the brush's kind and the edited level's row, and also colours the headings.
    /// </summary>
    private static readonly Rgba Chosen = Rgba.FromBytes(0xF2, 0xC9, 0x4C);

    /// <summary>Builds the canvas of the editor as <paramref name="editor"/> stands.</summary>
    public static void Build(LevelEditor editor)
    {
        var canvas = new GameObject("EditorCanvas").AddComponent<UiCanvas>().Transform;
        BuildPalette(SidePanel(canvas, "PalettePanel", 0f), editor);
        BuildVerdict(SidePanel(canvas, "VerdictPanel", 1f), editor);
        if (editor.Status.Length == 0)
        {
            return;
        }
        // Across the whole window, over the panels' feet, so that a long line (a save's figures) fits.
        var status = Element(canvas, "StatusLine", new Vector2(0.5f, 1f), new Vector2(0f, -Margin), new Vector2(-2f * Margin, LineSize * 1.6f));
        // The anchors span the bottom edge, so the negative width set above means the window's
        // width less a margin at each end; the pivot at the foot keeps the strip one margin above
        // the edge.
        status.AnchorMin = new Vector2(0f, 1f);
        status.AnchorMax = Vector2.One;
        status.Pivot = new Vector2(0.5f, 1f);
        Image(status, null, Rgba.FromBytes(0x2A, 0x2F, 0x6B, 0xF0));
        // 0.8 of a line is half the strip's height of 1.6, which centres the text in it.
        var text = Line(status.Transform, "StatusText", LineSize * 0.8f, editor.Status, UiPalette.Light);
        // Line sizes its box for a side panel, 584 units; this widens it for a long status. Its
        // pivot is at the left, so it grows to the right only.
        text.GameObject.GetComponent<UiRect>()!.Size = new Vector2(3000f, LineSize * 1.4f);
    }

    /// <summary>
    /// A side of 0 is the left edge and 1 the right. It serves as both anchor and pivot, so the
    /// panel lies inside the window against that edge; the anchors run from top to bottom, so a
    /// height of 0 means the full height.
    /// </summary>
    private static Transform SidePanel(Transform canvas, string name, float side)
    {
        var rect = Element(canvas, name, new Vector2(side, 0f), Vector2.Zero, new Vector2(PanelWidth, 0f));
        rect.AnchorMax = new Vector2(side, 1f);
        rect.Pivot = new Vector2(side, 0.5f);
        Image(rect, null, PanelColor);
        return rect.Transform;
    }

    private static void BuildPalette(Transform panel, LevelEditor editor)
    {
        var y = Margin + LineStep;
        Heading(panel, "EditorTitle", ref y, "LEVEL EDITOR");
        Next(panel, ref y, About(editor), Dim);
        Next(panel, ref y, $"board {editor.Level.size.x} x {editor.Level.size.y}, {LevelEdits.TrayCubes(editor.Level).Count} tray cubes", Dim);
        y += LineStep * 0.5f;
        Heading(panel, "BrushTitle", ref y, "PAINT");
        KindButtons(panel, editor, ref y);
        ArrowAndColours(panel, editor, ref y);
        y += LineStep * 0.5f;
        Heading(panel, "TrayTitle", ref y, "TRAY");
        foreach (var line in TrayHelp(editor))
        {
            Next(panel, ref y, line, Dim);
        }
        y += LineStep * 0.5f;
        Heading(panel, "KeysTitle", ref y, "KEYS");
        string[] keys =
        [
            "Shift+arrow grows the board at that edge",
            "Ctrl+arrow shrinks it there",
            "Ctrl+Z undoes, Ctrl+Y or Ctrl+Shift+Z redoes",
            "H steps through a winning line, Esc stops",
            "P plays the level, Esc comes back",
            "Ctrl+S saves it, Ctrl+Shift+S as a new level",
        ];
        foreach (var key in keys)
        {
            Next(panel, ref y, key, Dim);
        }
    }

    /// <summary>
    /// The number is tried before the file, so a source that has both is named by its number; one
    /// with neither is a new level.
    /// </summary>
    private static string About(LevelEditor editor) => editor.Source switch
    {
        { Number: { } number } => $"level {number} of the database",
        { File: { } file } => $"the file {Path.GetFileName(file)}",
        _ => "a new level",
    };

    private static IEnumerable<string> TrayHelp(LevelEditor editor)
    {
        if (editor.SelectedTrayCube is { } selected)
        {
            // The selection counts from 0 and the text from 1: index 0 reads "tray cube 1".
            yield return $"tray cube {selected + 1} selected: arrows and 1-7 change it";
            yield return "Del takes it out, comma and full stop move it";
        }
        else
        {
            yield return "click a tray cube to select it";
        }
        yield return "T adds a cube of the brush's arrow and colour";
    }

    private static void KindButtons(Transform panel, LevelEditor editor, ref float y)
    {
        (BrushKind Kind, string Label)[] kinds = [(BrushKind.Free, "Q free"), (BrushKind.Fixed, "W fixed"), (BrushKind.Filled, "E filled"), (BrushKind.ArrowCube, "R arrow")];
        // The 30 is the three gaps of 10 between four buttons: (640 - 56 - 30) / 4 = 138.5 each,
        // which ends the row exactly at the right margin. Another kind needs another gap here.
        var width = (PanelWidth - (2 * Margin) - 30f) / kinds.Length;
        for (var i = 0; i < kinds.Length; i++)
        {
            // A local of the loop's body, so each listener keeps its own kind. Capturing i instead
            // would leave all of them with its final value, one past the array's end.
            var kind = kinds[i].Kind;
            var chosen = editor.Brush.Kind == kind;
            var rect = Element(panel, $"Kind{kind}", Vector2.Zero, new Vector2(Margin + (width * 0.5f) + (i * (width + 10f)), y), new Vector2(width, LineSize * 1.7f));
            Image(rect, null, chosen ? Chosen : UiPalette.Blue);
            rect.GameObject.AddComponent<UiButton>().OnClick.AddListener(() => editor.Choose(kind));
            var label = Text(rect.Transform, "Label", Centre, Vector2.Zero, kinds[i].Label, LineSize, chosen ? UiPalette.Ink : UiPalette.Light);
            label.GameObject.GetComponent<UiRect>()!.Size = new Vector2(width, LineSize * 1.4f);
        }
        y += LineStep * 1.5f;
    }

    private static void ArrowAndColours(Transform panel, LevelEditor editor, ref float y)
    {
        var brush = editor.Brush;
        Line(panel, "ArrowLabel", y, $"arrow {ArmsText(brush.Arrow)}: arrow keys switch arms", Dim);
        y += LineStep;
        var glyph = Element(panel, "BrushCube", Vector2.Zero, new Vector2(Margin + 50f, y + 30f), new Vector2(100f));
        Image(glyph, null, Palette.ArrowCubeBody);
        var arrow = Element(glyph.Transform, "Arrow", Centre, Vector2.Zero, new Vector2(84f));
        // The arrow's and the colour's enum values are used directly as indexes, so both tables
        // must keep the order of their enums.
        Image(arrow, ArrowGlyphs.All[(int)brush.Arrow], Palette.CubeColors[(int)brush.Color]);
        const float swatch = 48f;
        for (var i = 0; i < 7; i++)
        {
            var color = CubeColor.Color_1 + i;
            var chosen = brush.Color == color;
            // The chosen swatch grows by 7 on each side, which still leaves 3 of the gap of 10 to
            // its neighbours.
            var size = chosen ? swatch + 14f : swatch;
            var rect = Element(panel, $"Colour{i + 1}", Vector2.Zero, new Vector2(Margin + 150f + (i * (swatch + 10f)) + (swatch * 0.5f), y + 30f), new Vector2(size));
            Image(rect, null, Palette.CubeColors[(int)color]);
            rect.GameObject.AddComponent<UiButton>().OnClick.AddListener(() => editor.Choose(color));
            Text(rect.Transform, "Digit", Centre, Vector2.Zero, $"{i + 1}", LineSize, UiPalette.Light).GameObject.GetComponent<UiRect>()!.Size = new Vector2(swatch, swatch);
        }
        // The cube's picture reaches 80 below the cursor (centre at 30, half its size 50), so this
        // step clears it.
        y += 100f;
    }

    /// <summary>
    /// Joins the names of the arms that are set: up and left give "up left". With none set the text
    /// is "one cell".
    /// </summary>
    private static string ArmsText(Color_Spread_Direction arrow)
    {
        var (up, down, left, right) = SpreadPattern.Arms(arrow);
        string[] arms = [up ? "up" : "", down ? "down" : "", left ? "left" : "", right ? "right" : ""];
        var named = string.Join(" ", arms.Where(arm => arm.Length > 0));
        return named.Length == 0 ? "one cell" : named;
    }

    private static void BuildVerdict(Transform panel, LevelEditor editor)
    {
        var y = Margin + LineStep;
        Heading(panel, "VerdictTitle", ref y, "VERDICT");
        var headline = Line(panel, "VerdictHeadline", y + (LineSize * 0.4f), "", VerdictPanel.WaitingColor);
        headline.FontSize = LineSize * 1.6f;
        y += LineStep * 1.6f;
        // The full number of lines is reserved, filled or not, so the level list below keeps its
        // place whatever the verdict says.
        var lines = new UiText[VerdictLines];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = Line(panel, $"VerdictLine{i + 1}", y, "", UiPalette.Light);
            y += LineStep;
        }
        var live = panel.GameObject.AddComponent<VerdictPanel>();
        live.Editor = editor;
        live.Headline = headline;
        live.Lines = lines;
        y += LineStep * 0.5f;
        Heading(panel, "ListTitle", ref y, "LEVELS");
        BuildList(panel, editor, ref y);
    }

    private static void BuildList(Transform panel, LevelEditor editor, ref float y)
    {
        var listed = editor.Saving.Listed();
        // A level without a number centres the list on where it would be saved, held to the last
        // level because that place may lie past the end.
        var around = editor.Source.Number ?? Math.Min(editor.SaveAt, listed.Count);
        // Up to nine rows, fewer near the ends: of 50 levels, editing 10 lists 6 to 14 and editing
        // 2 lists 1 to 6. With no levels, last is 0, below first, and the loop is skipped.
        var first = Math.Max(1, around - ListedAround);
        var last = Math.Min(listed.Count, around + ListedAround);
        for (var number = first; number <= last; number++)
        {
            // False for every row when the source has no number, so nothing is marked for a new
            // level or a file.
            var editing = number == editor.Source.Number;
            var mark = editing ? "  < editing" : "";
            Next(panel, ref y, $"{number,4}  {listed[number - 1]}{mark}", editing ? Chosen : Dim);
        }
        Next(panel, ref y, $"new levels go in as level {editor.SaveAt} ([ and ] move it)", UiPalette.Light);
        Next(panel, ref y, "PgUp, PgDn move this level; Ctrl+Del removes it", Dim);
    }

    private static void Heading(Transform panel, string name, ref float y, string text)
    {
        var heading = Line(panel, name, y, text, Chosen);
        heading.FontSize = LineSize * 1.2f;
        y += LineStep * 1.2f;
    }

    /// <summary>
    /// These lines all share one object name, so they can't be told apart by it; text that must be
    /// reached later is made with Line, which returns it.
    /// </summary>
    private static void Next(Transform panel, ref float y, string text, Rgba color)
    {
        Line(panel, "Line", y, text, color);
        y += LineStep;
    }

    /// <summary>
    /// Takes y by value, so the caller moves the cursor itself. The pivot makes y the line's middle
    /// and the margin its left edge, so a caller may change the font size or width without shifting
    /// the start.
    /// </summary>
    private static UiText Line(Transform parent, string name, float y, string text, Rgba color)
    {
        var rect = Element(parent, name, Vector2.Zero, new Vector2(Margin, y), new Vector2(PanelWidth - (2 * Margin), LineSize * 1.4f));
        rect.Pivot = new Vector2(0f, 0.5f);
        var label = rect.GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = LineSize;
        label.Color = color;
        label.Alignment = TextAlignment.Left;
        return label;
    }
}
