using System.Globalization;
using System.Numerics;
using System.Text.Unicode;
using Chromarrow.Desktop.Rendering;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;

namespace Chromarrow.Desktop.Hosting;

/// <summary>The frame-time overlay that F3 shows and hides: frames per second, median and worst frame time of the last second.</summary>
/// <remarks>Its line is written into a fixed UTF-8 buffer four times a second, so showing it allocates nothing.</remarks>
internal sealed class FrameTimeOverlay
{
    private const double RefreshSeconds = 0.25;
    private const float TextPixels = 22f;
    private const float Margin = 8f;

    private static readonly Rgba Panel = new(0f, 0f, 0f, 0.6f);
    private static readonly Rgba Ink = new(1f, 1f, 1f, 1f);

    private readonly byte[] _line = new byte[128];
    private double _sinceRefresh = RefreshSeconds;

    /// <summary>Whether the overlay is shown.</summary>
    public bool Visible { get; private set; }

    /// <summary>Shows the overlay when hidden, hides it when shown.</summary>
    public void Toggle()
    {
        Visible = !Visible;
        _sinceRefresh = RefreshSeconds;
    }

    /// <summary>Adds the overlay, in the window's top-left corner, to <paramref name="layer"/>, if it is shown.</summary>
    /// <param name="text">Measures the line.</param>
    /// <param name="stats">The frame times.</param>
    /// <param name="deltaSeconds">Real seconds since the previous frame.</param>
    /// <param name="layer">Where it goes.</param>
    public void Add(TextDrawer text, FrameStats stats, double deltaSeconds, ScreenLayer layer)
    {
        if (!Visible)
        {
            return;
        }
        _sinceRefresh += deltaSeconds;
        if (_sinceRefresh >= RefreshSeconds)
        {
            _sinceRefresh = 0;
            Write(stats.LastSecond());
        }
        var size = text.Measure(_line, TextPixels);
        layer.AddImage(null, RaylibSpace.ToPremultipliedColor(Panel), new ScreenRect(0f, 0f, size.X + (2 * Margin), size.Y + (2 * Margin)));
        layer.AddText(_line, new Vector2(Margin, Margin), TextPixels, RaylibSpace.ToPremultipliedColor(Ink));
    }

    private void Write(FrameFigures figures)
    {
        var room = _line.AsSpan(0, _line.Length - 1);
        Utf8.TryWrite(room, CultureInfo.InvariantCulture, $"{figures.FramesPerSecond} fps   {figures.MedianMilliseconds:F1} ms median   {figures.WorstMilliseconds:F1} ms worst", out var written);
        _line[written] = 0;
    }
}
