namespace Chromarrow.Desktop.Hosting;

/// <summary>A rectangle on the desktop, in screen coordinates (pixels, origin top-left): a window's or a monitor's.</summary>
/// <param name="X">Left edge.</param>
/// <param name="Y">Top edge.</param>
/// <param name="Width">Width.</param>
/// <param name="Height">Height.</param>
internal readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>The area <paramref name="other"/> shares with this one, in square pixels.</summary>
    public long Overlap(ScreenArea other)
    {
        long width = Math.Min(X + Width, other.X + other.Width) - Math.Max(X, other.X);
        long height = Math.Min(Y + Height, other.Y + other.Height) - Math.Max(Y, other.Y);
        return width > 0 && height > 0 ? width * height : 0;
    }
}
