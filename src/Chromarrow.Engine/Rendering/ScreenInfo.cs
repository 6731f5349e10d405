namespace Chromarrow.Engine.Rendering;

/// <summary>The window's size in pixels and the display density.</summary>
public sealed class ScreenInfo
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = 540;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = 960;

    /// <summary>Density in dots per inch.</summary>
    public float Dpi { get; private set; } = 96f;

    /// <summary>Width divided by height.</summary>
    public float Aspect => Height <= 0 ? 1f : (float)Width / Height;

    /// <summary>Sets the screen's size and density, as the host reads them.</summary>
    public void Set(int width, int height, float dpi)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Dpi = dpi;
    }
}
