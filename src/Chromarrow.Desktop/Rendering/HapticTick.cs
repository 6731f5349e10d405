using Chromarrow.Engine.Core;
using Chromarrow.Platform.Haptics;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The desktop's haptic tick: a faint light along the top and bottom edges that fades within a blink.</summary>
internal static class HapticTick
{
    private const float PeakAlpha = 40f;

    /// <summary>How strong the tick of <paramref name="world"/>'s latest light impact is now, 0 once it has faded.</summary>
    public static float IntensityOf(GameWorld world) => HapticPulse.Of(world).Intensity;

    /// <summary>Draws a tick of strength <paramref name="pulse"/>, if any.</summary>
    public static void Draw(float pulse)
    {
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
