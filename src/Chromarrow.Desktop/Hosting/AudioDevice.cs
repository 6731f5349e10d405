using Chromarrow.Engine.Logging;
using Raylib_cs;

namespace Chromarrow.Desktop.Hosting;

/// <summary>The sound output, opened on a worker thread while the window opens; without a device the game goes on silently.</summary>
internal sealed class AudioDevice : IDisposable
{
    private readonly Task<bool> _opening;

    private AudioDevice(Task<bool> opening) => _opening = opening;

    /// <summary>Starts opening the default audio device, which logs one line when there is none.</summary>
    /// <remarks>The sound library's start (its back ends loaded, the sound server asked) needs nothing of the window.</remarks>
    public static AudioDevice StartOpening(LogBook log) => new(Task.Run(() => Open(log)));

    /// <summary>Waits until the device is open, or known to be missing; sounds may be loaded from then on.</summary>
    public void WaitUntilOpen() => _opening.GetAwaiter().GetResult();

    /// <inheritdoc/>
    /// <remarks>Waits for the opening first, so the device is never left opening while the process ends.</remarks>
    public void Dispose()
    {
        if (_opening.GetAwaiter().GetResult())
        {
            Raylib.CloseAudioDevice();
        }
    }

    private static bool Open(LogBook log)
    {
        Raylib.InitAudioDevice();
        var isReady = Raylib.IsAudioDeviceReady();
        if (!isReady)
        {
            log.Info("No audio device; the game runs silently.");
        }
        return isReady;
    }
}
