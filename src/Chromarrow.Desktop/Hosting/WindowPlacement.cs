namespace Chromarrow.Desktop.Hosting;

/// <summary>Puts a window back where it was kept, on a monitor that is there now.</summary>
internal static class WindowPlacement
{
    /// <summary>
    /// <paramref name="kept"/> moved, and shrunk where it is larger, to lie wholly on the monitor it overlaps most, or on
    /// the first monitor when it overlaps none (a monitor unplugged since); never smaller than the minimum the monitor allows.
    /// </summary>
    public static ScreenArea Fit(ScreenArea kept, IReadOnlyList<ScreenArea> monitors, int minimumWidth, int minimumHeight)
    {
        if (monitors.Count == 0)
        {
            return kept with { Width = Math.Max(kept.Width, minimumWidth), Height = Math.Max(kept.Height, minimumHeight) };
        }
        var monitor = monitors[0];
        for (var i = 1; i < monitors.Count; i++)
        {
            if (monitors[i].Overlap(kept) > monitor.Overlap(kept))
            {
                monitor = monitors[i];
            }
        }
        var width = Math.Clamp(kept.Width, Math.Min(minimumWidth, monitor.Width), monitor.Width);
        var height = Math.Clamp(kept.Height, Math.Min(minimumHeight, monitor.Height), monitor.Height);
        var x = Math.Clamp(kept.X, monitor.X, monitor.X + monitor.Width - width);
        var y = Math.Clamp(kept.Y, monitor.Y, monitor.Y + monitor.Height - height);
        return new ScreenArea(x, y, width, height);
    }
}
