using Chromarrow.Engine.Core;
using Chromarrow.Platform.Haptics;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The desktop's haptic tick: a faint light along the top and bottom edges that fades within a blink.</summary>
internal static class HapticTick
{
    private const float PeakAlpha = 40f;

    /// <summary>Draws the tick of <paramref name="world"/>'s latest light impact, if it is still fading.</summary>
    public static void Draw(GameWorld world)
    {
        var pulse = HapticPulse.Of(world).Intensity;
        if (pulse <= 0f)
        {
            return;
        }
        var edge = new Color((byte)255, (byte)255, (byte)255, (byte)(pulse * PeakAlpha));
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var band = height / 14;
        Raylib.DrawRectangleGradientV(0, 0, width, band, edge, Color.Blank);
        Raylib.DrawRectangleGradientV(0, height - band, width, band, Color.Blank, edge);
    }
}
