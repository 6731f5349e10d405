using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>Without a sound card the terminal stays quiet: the game's line and ALSA's and raylib's own messages go to the log file.</summary>
public sealed class AudioMessagesTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-audio-");

    [Fact]
    public async Task The_sound_librarys_messages_and_the_games_information_reach_the_log_and_not_the_terminal()
    {
        display.SkipWithoutServer();
        // A configuration whose default device is a card that is not there: ALSA complains, raylib gives up.
        var alsa = Path.Combine(_folder.FullName, "no-card.conf");
        File.WriteAllText(alsa, "pcm.!default { type hw card 99 }\n");

        var result = await GameProcess.RunAsync(["--frames", "30", "--data-dir", _folder.FullName], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["ALSA_CONFIG_PATH"] = alsa,
        });

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal(string.Empty, result.StandardOutput);
        Assert.All(result.ErrorLines, line => Assert.Matches("^chromarrow: (warning|error): ", line));
        var log = File.ReadAllLines(Path.Combine(_folder.FullName, "chromarrow.log"));
        Assert.Contains(log, line => line.EndsWith(" info No audio device; the game runs silently.", StringComparison.Ordinal));
        Assert.Contains(log, line => line.Contains(" debug ALSA: ", StringComparison.Ordinal));
        Assert.Contains(log, line => line.Contains(" debug raylib: AUDIO: Failed to initialize playback device", StringComparison.Ordinal));
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
