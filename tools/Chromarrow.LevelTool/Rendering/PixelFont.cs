/*
 * Draws short labels onto a PixelCanvas from a built-in table of dot patterns, with no font file.
 * Callers measure a label with Width and Height to align it, then pass its top left corner to
 * Draw, which looks up each letter and paints its dots as filled squares. Measuring and drawing
 * both count one blank column after each letter except the last, so the two must change together.
 */
using Chromarrow.Engine.Rendering;

namespace Chromarrow.LevelTool.Rendering;

/// <summary>A small pixel font of capitals, digits and a few signs, five by seven dots a letter, for labelling pictures.</summary>
internal static class PixelFont
{
    /// <summary>
    /// The size shared by the glyph table, the measures and the drawing loops. A letter takes six
    /// columns with its gap, so "100 %" at scale 2 is (5 * 6 - 1) * 2 = 58 pixels wide; empty text
    /// is special-cased, as the formula would give a negative width.
    /// </summary>
    private const int Columns = 5;
    private const int Rows = 7;

    // Each glyph is its seven rows, top first, '#' a dot.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['0'] = Glyph(".###.|#...#|#..##|#.#.#|##..#|#...#|.###."),
        ['1'] = Glyph("..#..|.##..|..#..|..#..|..#..|..#..|.###."),
        ['2'] = Glyph(".###.|#...#|....#|...#.|..#..|.#...|#####"),
        ['3'] = Glyph("####.|....#|....#|.###.|....#|....#|####."),
        ['4'] = Glyph("...#.|..##.|.#.#.|#..#.|#####|...#.|...#."),
        ['5'] = Glyph("#####|#....|####.|....#|....#|#...#|.###."),
        ['6'] = Glyph("..##.|.#...|#....|####.|#...#|#...#|.###."),
        ['7'] = Glyph("#####|....#|...#.|..#..|.#...|.#...|.#..."),
        ['8'] = Glyph(".###.|#...#|#...#|.###.|#...#|#...#|.###."),
        ['9'] = Glyph(".###.|#...#|#...#|.####|....#|...#.|.##.."),
        ['A'] = Glyph(".###.|#...#|#...#|#####|#...#|#...#|#...#"),
        ['B'] = Glyph("####.|#...#|#...#|####.|#...#|#...#|####."),
        ['C'] = Glyph(".###.|#...#|#....|#....|#....|#...#|.###."),
        ['D'] = Glyph("####.|#...#|#...#|#...#|#...#|#...#|####."),
        ['E'] = Glyph("#####|#....|#....|####.|#....|#....|#####"),
        ['F'] = Glyph("#####|#....|#....|####.|#....|#....|#...."),
        ['G'] = Glyph(".###.|#...#|#....|#.###|#...#|#...#|.####"),
        ['H'] = Glyph("#...#|#...#|#...#|#####|#...#|#...#|#...#"),
        ['I'] = Glyph(".###.|..#..|..#..|..#..|..#..|..#..|.###."),
        ['J'] = Glyph("..###|...#.|...#.|...#.|...#.|#..#.|.##.."),
        ['K'] = Glyph("#...#|#..#.|#.#..|##...|#.#..|#..#.|#...#"),
        ['L'] = Glyph("#....|#....|#....|#....|#....|#....|#####"),
        ['M'] = Glyph("#...#|##.##|#.#.#|#.#.#|#...#|#...#|#...#"),
        ['N'] = Glyph("#...#|#...#|##..#|#.#.#|#..##|#...#|#...#"),
        ['O'] = Glyph(".###.|#...#|#...#|#...#|#...#|#...#|.###."),
        ['P'] = Glyph("####.|#...#|#...#|####.|#....|#....|#...."),
        ['Q'] = Glyph(".###.|#...#|#...#|#...#|#.#.#|#..#.|.##.#"),
        ['R'] = Glyph("####.|#...#|#...#|####.|#.#..|#..#.|#...#"),
        ['S'] = Glyph(".####|#....|#....|.###.|....#|....#|####."),
        ['T'] = Glyph("#####|..#..|..#..|..#..|..#..|..#..|..#.."),
        ['U'] = Glyph("#...#|#...#|#...#|#...#|#...#|#...#|.###."),
        ['V'] = Glyph("#...#|#...#|#...#|#...#|#...#|.#.#.|..#.."),
        ['W'] = Glyph("#...#|#...#|#...#|#.#.#|#.#.#|#.#.#|.#.#."),
        ['X'] = Glyph("#...#|#...#|.#.#.|..#..|.#.#.|#...#|#...#"),
        ['Y'] = Glyph("#...#|#...#|.#.#.|..#..|..#..|..#..|..#.."),
        ['Z'] = Glyph("#####|....#|...#.|..#..|.#...|#....|#####"),
        ['%'] = Glyph("##...|##..#|...#.|..#..|.#...|#..##|...##"),
        ['-'] = Glyph(".....|.....|.....|#####|.....|.....|....."),
        ['.'] = Glyph(".....|.....|.....|.....|.....|.##..|.##.."),
        [','] = Glyph(".....|.....|.....|.....|.##..|..#..|.#..."),
        [':'] = Glyph(".....|.##..|.##..|.....|.##..|.##..|....."),
        ['/'] = Glyph("....#|....#|...#.|..#..|.#...|#....|#...."),
        ['('] = Glyph("...#.|..#..|.#...|.#...|.#...|..#..|...#."),
        [')'] = Glyph(".#...|..#..|...#.|...#.|...#.|..#..|.#..."),
        [' '] = Glyph(".....|.....|.....|.....|.....|.....|....."),
    };

    /// <summary>Height of a line of text at <paramref name="scale"/> pixels a dot.</summary>
    public static int Height(int scale) => Rows * scale;

    /// <summary>Width of <paramref name="text"/> at <paramref name="scale"/> pixels a dot, one dot between letters.</summary>
    public static int Width(string text, int scale) => text.Length == 0 ? 0 : ((text.Length * (Columns + 1)) - 1) * scale;

    /// <summary>Paints <paramref name="text"/>, in capitals, with its top left corner at (<paramref name="left"/>, <paramref name="top"/>); signs the font lacks show as blanks.</summary>
    public static void Draw(PixelCanvas canvas, string text, int left, int top, int scale, Rgba colour)
    {
        // Upper-casing with the invariant culture gives the same letters on every machine, and
        // since it keeps the number of characters, Width of the unchanged text still fits what is
        // drawn.
        foreach (var letter in text.ToUpperInvariant())
        {
            // An unknown sign paints nothing, yet the step below still moves on, so it leaves a
            // gap as wide as a letter.
            if (Glyphs.TryGetValue(letter, out var rows))
            {
                DrawGlyph(canvas, rows, left, top, scale, colour);
            }
            // Five columns of dots and one blank: 12 pixels at scale 2.
            left += (Columns + 1) * scale;
        }
    }

    /// <summary>
    /// Paints just the dots and leaves the background between them as it is. Dots beyond the canvas
    /// are clipped by FillRect, so a label may overhang the edge.
    /// </summary>
    private static void DrawGlyph(PixelCanvas canvas, string[] rows, int left, int top, int scale, Rgba colour)
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                // Reads exactly seven rows of five, so a glyph with a missing row or a short one
                // throws here when it is first drawn, not when the table is built; extra rows or
                // columns are ignored.
                if (rows[row][column] == '#')
                {
                    // Each dot is a square of scale by scale pixels, so neighbouring dots touch:
                    // at scale 2 the dot in column 3, row 1 covers x from left + 6 and y from top
                    // + 2.
                    canvas.FillRect(left + (column * scale), top + (row * scale), scale, scale, colour);
                }
            }
        }
    }

    /// <summary>
    /// Splits one literal into its rows, so that a glyph fits on one line of the table; seven rows
    /// of five and six separators make 41 characters. It runs while the table is built, so drawing
    /// does no splitting.
    /// </summary>
    private static string[] Glyph(string rows) => rows.Split('|');
}
