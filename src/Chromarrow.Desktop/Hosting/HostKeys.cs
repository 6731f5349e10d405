using Chromarrow.Engine.Input;

namespace Chromarrow.Desktop.Hosting;

/// <summary>The keys the host answers itself, whatever the game shows: F11 switches full screen and F3 the frame-time overlay.</summary>
internal static class HostKeys
{
    /// <summary>Acts on the host keys pressed since the last frame, as read from the devices.</summary>
    public static void Apply(in InputSnapshot devices, GameWindow window, FrameTimeOverlay overlay)
    {
        if ((devices.KeysPressed & InputSnapshot.Bit(Key.F11)) != 0)
        {
            window.ToggleFullscreen();
        }
        if ((devices.KeysPressed & InputSnapshot.Bit(Key.F3)) != 0)
        {
            overlay.Toggle();
        }
    }
}
