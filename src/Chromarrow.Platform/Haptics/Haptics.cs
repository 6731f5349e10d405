using Chromarrow.Engine.Core;

namespace Chromarrow.Platform.Haptics;

/// <summary>The haptics the game asks for; on the desktop each becomes a pulse of the current world's <see cref="HapticPulse"/>.</summary>
public static class Haptics
{
    /// <summary>A light impact, as for a tap on a small object.</summary>
    public static void LightImpact() => HapticPulse.Of(GameWorld.Current).Impact();
}
