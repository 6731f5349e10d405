/*
 * Turns measured win chances per level into one finished canvas through a single static entry
 * point, which builds a private plot and runs its drawing steps in turn. The constructor fixes the
 * scale and canvas size from the level count, and the later steps place their marks through the
 * same two mappings, from level number to x and from chance to y. Steps paint straight over each
 * other, so their order decides what stays visible: bands lie under the grid, the grid under the
 * series, and the rings go on last.
 */
using System.Globalization;
using System.Numerics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Content;

namespace Chromarrow.LevelTool.Rendering;

/// <summary>The difficulty curve of a level set drawn as a chart: each level's win chances for the human-like and the thinking players and its share of winning first drops, against the level number.</summary>
internal sealed class CurvePlot
{
    /// <summary>
    /// Pixels kept free round the plot area. The top margin holds the title and the legend, whose
    /// rows start at y 42 and lie 20 apart, so a third row starts at 82, still above the plot.
    /// </summary>
    private const int Left = 76;
    private const int Right = 28;
    private const int Top = 104;
    private const int Bottom = 56;
    private const int PlotHeight = 440;
    private const int TextScale = 2;

    private static readonly Rgba Paper = Rgba.FromBytes(250, 250, 246);
    private static readonly Rgba Ink = Rgba.FromBytes(40, 44, 52);
    private static readonly Rgba Grid = Rgba.FromBytes(222, 224, 228);
    private static readonly Rgba LessonBand = Rgba.FromBytes(252, 240, 200);
    private static readonly Rgba BreatherBand = Rgba.FromBytes(214, 240, 214);
    private static readonly Rgba BreatherMark = Rgba.FromBytes(40, 150, 60);
    private static readonly Rgba HardMark = Rgba.FromBytes(200, 30, 40);
    private static readonly Rgba HumanColour = Rgba.FromBytes(150, 40, 150);
    private static readonly Rgba TenColour = new Rgba(0.35f, 0.08f, 0.35f, 0.55f);
    private static readonly Rgba LookAheadColour = Rgba.FromBytes(40, 96, 200);
    private static readonly Rgba GreedyColour = Rgba.FromBytes(236, 120, 30);
    private static readonly Rgba FirstDropColour = Rgba.FromBytes(150, 150, 160);

    private readonly IReadOnlyList<CurvePoint> _points;
    private readonly int _count;
    private readonly float _levelWidth;
    private readonly PixelCanvas _canvas;

    private CurvePlot(IReadOnlyList<CurvePoint> points, int levelCount)
    {
        _points = points;
        // At least one level, so that the division below never meets zero.
        _count = Math.Max(1, levelCount);
        // Levels share about 1000 pixels but get no less than 5 each: 50 levels are 20 pixels wide
        // apiece, while 300 levels take 5 each and widen the plot to 1500.
        _levelWidth = Math.Max(5f, 1000f / _count);
        _canvas = new PixelCanvas(Left + (int)MathF.Ceiling(_count * _levelWidth) + Right, Top + PlotHeight + Bottom, Paper);
    }

    /// <summary>The chart of <paramref name="points"/> over levels 1 to <paramref name="levelCount"/>; levels without a point leave a gap.</summary>
    public static PixelCanvas Draw(IReadOnlyList<CurvePoint> points, int levelCount)
    {
        var plot = new CurvePlot(points, levelCount);
        plot.DrawBands();
        plot.DrawAxes();
        plot.DrawSeries(point => point.WinningFirstDrops, FirstDropColour, 1.5f, 0f);
        plot.DrawSeries(point => point.Greedy, GreedyColour, 0f, 2.6f);
        plot.DrawSeries(point => point.LookAhead, LookAheadColour, 1.5f, 2.6f);
        // Goes before the human-like series, so that its line and dots stay on top of the
        // averages.
        plot.DrawTens();
        plot.DrawSeries(point => point.HumanLike, HumanColour, 2.5f, 3.4f);
        // The rings need the human-like dots already painted, since they cover and redraw them. On
        // a level that is both breather and hard, the later hard ring hides the other.
        plot.DrawMarks(point => point.Breather, BreatherMark);
        plot.DrawMarks(point => point.Hard, HardMark);
        plot.DrawTitleAndLegend();
        return plot._canvas;
    }

    /// <summary>
    /// The centre of a level's column, numbers counting from 1. Half a level less gives the
    /// column's left edge: X(0.5) is exactly Left.
    /// </summary>
    private float X(double number) => Left + (((float)number - 0.5f) * _levelWidth);

    /// <summary>
    /// Chances run from 0 to 1 and pixel rows grow downwards, so 1 lands on Top (104) and 0 on the
    /// plot's bottom edge (544).
    /// </summary>
    private static float Y(double chance) => Top + ((1f - (float)chance) * PlotHeight);

    private void DrawBands()
    {
        // Capped at the level count, because FillRect clips to the canvas and not to the plot.
        Band(1, Math.Min(DifficultyCurve.LessonCount, _count), LessonBand);
        foreach (var point in _points.Where(point => point.Breather))
        {
            Band(point.Number, point.Number, BreatherBand);
        }
    }

    /// <summary>
    /// Both ends are included, so a band from 3 to 3 is one column wide.
    /// </summary>
    private void Band(int first, int last, Rgba colour) =>
        _canvas.FillRect((int)X(first - 0.5), Top, (int)MathF.Ceiling((last - first + 1) * _levelWidth), PlotHeight, colour);

    private void DrawAxes()
    {
        foreach (var percent in new[] { 0, 25, 50, 75, 100 })
        {
            var y = (int)Y(percent / 100.0);
            _canvas.FillRect(Left, y, _canvas.Width - Left - Right, 1, Grid);
            var label = $"{percent} %";
            PixelFont.Draw(_canvas, label, Left - 10 - PixelFont.Width(label, TextScale), y - (PixelFont.Height(TextScale) / 2), TextScale, Ink);
        }
        // Wider steps on long charts keep the labels apart: at the 5-pixel minimum, 20 levels
        // still span 100 pixels.
        var step = _count > 100 ? 20 : 10;
        for (var number = step; number <= _count; number += step)
        {
            var x = (int)X(number);
            _canvas.FillRect(x, Top, 1, PlotHeight, Grid);
            var label = number.ToString(CultureInfo.InvariantCulture);
            PixelFont.Draw(_canvas, label, x - (PixelFont.Width(label, TextScale) / 2), Top + PlotHeight + 10, TextScale, Ink);
        }
        // Painted after the grid, so the bottom axis covers the 0 % line.
        _canvas.FillRect(Left, Top + PlotHeight, _canvas.Width - Left - Right, 2, Ink);
        _canvas.FillRect(Left - 2, Top, 2, PlotHeight + 2, Ink);
        const string Axis = "level";
        PixelFont.Draw(_canvas, Axis, Left + ((_canvas.Width - Left - Right - PixelFont.Width(Axis, TextScale)) / 2), Top + PlotHeight + 34, TextScale, Ink);
    }

    // A line through consecutive levels and a dot on each; a gap where a level has no point.
    private void DrawSeries(Func<CurvePoint, double> value, Rgba colour, float lineWidth, float dotRadius)
    {
        CurvePoint? previous = null;
        foreach (var point in _points.OrderBy(point => point.Number))
        {
            var at = new Vector2(X(point.Number), Y(value(point)));
            // Points at 3, 4 and 6 give one segment, from 3 to 4. A zero line width leaves dots
            // only, as for the greedy player.
            if (lineWidth > 0 && previous is { } before && before.Number == point.Number - 1)
            {
                _canvas.Paint(VectorShape.Line(new Vector2(X(before.Number), Y(value(before))), at, lineWidth, colour));
            }
            if (dotRadius > 0)
            {
                _canvas.Paint(VectorShape.Circle(at, dotRadius, colour));
            }
            previous = point;
        }
    }

    // The human-like player's average over each ten levels, past the lessons and leaving the breathers and hard levels out.
    private void DrawTens()
    {
        var played = _points.Where(point => point.Number > DifficultyCurve.LessonCount && !point.Breather && !point.Hard);
        // Subtracting one keeps 11 to 20 together under key 1. A ten with no levels left after the
        // filter forms no group and gets no line.
        foreach (var ten in played.GroupBy(point => (point.Number - 1) / 10))
        {
            var y = Y(ten.Average(point => point.HumanLike));
            // Runs from the left edge of the ten's first column to the right edge of its last,
            // starting later where lessons take up part of the ten.
            var (from, to) = (X(Math.Max((ten.Key * 10) + 1, DifficultyCurve.LessonCount + 1) - 0.5), X((ten.Key * 10) + 10.5));
            // An unfinished last ten is cut at the plot's edge: with 45 levels, the line for 41 to
            // 50 stops after 45.
            _canvas.Paint(VectorShape.Line(new Vector2(from, y), new Vector2(Math.Min(to, _canvas.Width - Right), y), 3f, TenColour));
        }
    }

    // A ring round the human-like player's dot of each level marked so.
    private void DrawMarks(Func<CurvePoint, bool> marked, Rgba colour)
    {
        foreach (var point in _points.Where(marked))
        {
            var centre = new Vector2(X(point.Number), Y(point.HumanLike));
            _canvas.Paint(VectorShape.Circle(centre, 6f, colour));
            // The inner disc is slightly larger than the series' 3.4 dot, leaving a ring 2.5
            // pixels wide.
            _canvas.Paint(VectorShape.Circle(centre, 3.5f, HumanColour));
        }
    }

    private void DrawTitleAndLegend()
    {
        PixelFont.Draw(_canvas, $"Difficulty curve of {_count} levels", Left, 16, 3, Ink);
        var at = (X: Left, Y: 42);
        at = Legend(at, HumanColour, "human-like player wins");
        at = Legend(at, TenColour, "its average by tens");
        at = Legend(at, LookAheadColour, "look-ahead player wins");
        at = Legend(at, GreedyColour, "greedy player wins");
        at = Legend(at, FirstDropColour, "winning first drops");
        at = Legend(at, BreatherMark, "breather");
        at = Legend(at, HardMark, "hard");
        Legend(at, LessonBand.Mix(Ink, 0.15f), "lessons");
    }

    // One entry of the legend at the place given, or at the start of the next line when it would run off the chart.
    private (int X, int Y) Legend((int X, int Y) at, Rgba colour, string label)
    {
        var width = 16 + PixelFont.Width(label, TextScale);
        // The swatch and its label wrap together, as the width tested covers both.
        var (x, y) = at.X + width > _canvas.Width - Right ? (Left, at.Y + 20) : at;
        _canvas.FillRect(x, y + 2, 10, 10, colour);
        PixelFont.Draw(_canvas, label, x + 16, y, TextScale, Ink);
        return (x + width + 26, y);
    }
}
