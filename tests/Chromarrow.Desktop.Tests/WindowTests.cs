using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>The real executable in a real window on a virtual display.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-window-");

    [Fact]
    public async Task TheGameDrawsItsSceneAndSavesTheLastFrame()
    {
        GameProcess.SkipWithoutXvfb();
        var shot = Path.Combine(_folder.FullName, "shot.png");

        var result = await GameProcess.RunUnderXvfbAsync(["--frames", "90", "--screenshot", shot, "--data-dir", _folder.FullName]);

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        var (distinct, backgroundShare) = image.Colours();
        // A blank frame has one colour; lit faces of one cube already give the background and two shades.
        Assert.True(distinct >= 3, $"only {distinct} distinct colours: the frame looks blank");
        Assert.True(backgroundShare < 0.98, $"the background colour covers {backgroundShare:P1} of the frame");
        Assert.True(File.Exists(Path.Combine(_folder.FullName, "chromarrow.log")), "no chromarrow.log in the data directory");
    }

    [Fact]
    public async Task FullScreenCoversTheDisplay()
    {
        GameProcess.SkipWithoutXvfb();
        var shot = Path.Combine(_folder.FullName, "full.png");

        var result = await GameProcess.RunUnderXvfbAsync(["--fullscreen", "--frames", "5", "--screenshot", shot, "--data-dir", _folder.FullName]);

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 1400), (image.Width, image.Height));
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
