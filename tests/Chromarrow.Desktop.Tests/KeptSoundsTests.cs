using Chromarrow.Desktop.Audio;
using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>
/// On a machine with a sound device (ALSA's null device here), a first start makes the sounds and keeps them, even when
/// it ends at once; the next start reads them and writes nothing; a broken file is made anew, without a word.
/// </summary>
public sealed class KeptSoundsTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-kept-sounds-");

    private string DataDirectory => Path.Combine(_folder.FullName, "data");

    private string Cache => Path.Combine(DataDirectory, SoundCache.FileName);

    [Fact]
    public async Task The_sounds_are_made_at_the_first_start_and_read_at_the_next()
    {
        display.SkipWithoutServer();
        var alsa = Path.Combine(_folder.FullName, "null-device.conf");
        File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null, ["ALSA_CONFIG_PATH"] = alsa };

        await Start(environment);
        var kept = new FileInfo(Cache);
        Assert.True(kept.Exists);
        await Start(environment);
        Assert.Equal(kept.LastWriteTimeUtc, File.GetLastWriteTimeUtc(Cache));

        using (var file = File.OpenWrite(Cache))
        {
            file.SetLength(file.Length - 1);
        }
        await Start(environment);
        Assert.Equal(kept.Length, new FileInfo(Cache).Length);
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(DataDirectory, "chromarrow.log")), line => line.Contains("sound", StringComparison.OrdinalIgnoreCase));
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private async Task Start(Dictionary<string, string?> environment)
    {
        var result = await GameProcess.RunAsync(["--frames", "2", "--data-dir", DataDirectory], environment);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Empty(result.ErrorLines);
    }
}
