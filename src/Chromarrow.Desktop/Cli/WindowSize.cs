using System.Globalization;

namespace Chromarrow.Desktop.Cli;

/// <summary>A window size asked for on the command line, written WIDTHxHEIGHT in pixels.</summary>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
internal readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The size written "1280x720", or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static WindowSize? Parse(string text, int minimumWidth, int minimumHeight, out string? problem)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            problem = $"a size written WIDTHxHEIGHT, such as 1280x720, not '{text}'";
            return null;
        }
        if (width < minimumWidth || height < minimumHeight)
        {
            problem = $"a size of at least {minimumWidth}x{minimumHeight}, not {width}x{height}";
            return null;
        }
        problem = null;
        return new WindowSize(width, height);
    }
}
