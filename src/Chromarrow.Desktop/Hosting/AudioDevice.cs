using Chromarrow.Engine.Logging;
using Raylib_cs;

namespace Chromarrow.Desktop.Hosting;

/// <summary>The sound output; without a device the game goes on silently.</summary>
internal sealed class AudioDevice : IDisposable
{
    private AudioDevice(bool isReady) => IsReady = isReady;

    /// <summary>Whether sound can be played.</summary>
    public bool IsReady { get; }

    /// <summary>Opens the default audio device, logging one line when there is none.</summary>
    public static AudioDevice Open(LogBook log)
    {
        Raylib.InitAudioDevice();
        var isReady = Raylib.IsAudioDeviceReady();
        if (!isReady)
        {
            log.Info("No audio device; the game runs silently.");
        }
        return new AudioDevice(isReady);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
