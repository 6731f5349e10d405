using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>The real executable in a real window on a virtual display.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no window.json or log carries over from one
    /// test to the next.
    /// </summary>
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
        // The second figure is the share of the commonest colour, whichever it is; the checks
        // below take it for the background.
        var (distinct, backgroundShare) = image.Colours();
        // A blank frame has one colour; lit faces of one cube already give the background and two shades.
        Assert.True(distinct >= 3, $"only {distinct} distinct colours: the frame looks blank");
        Assert.True(backgroundShare < 0.98, $"the background colour covers {backgroundShare:P1} of the frame");
        Assert.True(File.Exists(Path.Combine(_folder.FullName, "chromarrow.log")), "no chromarrow.log in the data directory");
    }

    [Fact]
    public async Task TheCubesEdgesAreSmoothedAndTheInterfaceDrawnOverThem()
    {
        GameProcess.SkipWithoutXvfb();
        var shot = Path.Combine(_folder.FullName, "editor.png");

        var result = await GameProcess.RunUnderXvfbAsync(["--edit", "139", "--windowed", "1280x800", "--frames", "60", "--screenshot", shot, "--data-dir", _folder.FullName]);

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
        // The board of level 139 lies between the editor's side panels. Drawn without samples it has about 300
        // pixels of a colour between those of two flat runs either side (the pictures' own soft edges); drawn with
        // four samples a pixel, the cubes' edges bring it to about 900.
        var between = BetweenFlatRuns(image, 370, 150, 820, 600);
        Assert.True(between > 600, $"{between} pixels between flat runs on the board: its edges are not smoothed");
        // The side panels are the interface, drawn over the world once the world is in the window: below its lines
        // the left one is one plain colour, not the world's background.
        var panel = ColoursIn(image, 20, 600, 330, 780);
        Assert.True(panel.Count == 1, $"{panel.Count} colours where the left panel is plain");
        Assert.NotEqual(image.Pixels[(120 * image.Width) + 640], panel.Single());
    }

    [Fact]
    public async Task FrameStatsAreWrittenAtQuitWithTheFrameCountAndTheStartUpTime()
    {
        GameProcess.SkipWithoutXvfb();
        var stats = Path.Combine(_folder.FullName, "stats.json");

        var result = await GameProcess.RunUnderXvfbAsync(["--frames", "30", "--frame-stats", stats, "--data-dir", _folder.FullName]);

        Assert.True(result.ExitCode == 0, result.ToString());
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(stats));
        var figures = json.RootElement;
        // The count must equal the value given to --frames, so a run that stops early or draws one
        // frame too many fails here.
        Assert.Equal(30, figures.GetProperty("frames").GetInt32());
        Assert.True(figures.GetProperty("startupMilliseconds").GetDouble() > 0);
        // GetInt32 throws on a fraction, so the rate has to be written as a whole number. Both
        // ends of the range are allowed.
        Assert.InRange(figures.GetProperty("framesPerSecond").GetInt32(), 1, 29);
        Assert.True(figures.GetProperty("medianFrameMilliseconds").GetDouble() <= figures.GetProperty("worstFrameMilliseconds").GetDouble());
    }

    [Fact]
    public async Task FullScreenCoversTheDisplay()
    {
        GameProcess.SkipWithoutXvfb();
        var shot = Path.Combine(_folder.FullName, "full.png");

        var result = await GameProcess.RunUnderXvfbAsync(["--fullscreen", "--frames", "5", "--screenshot", shot, "--data-dir", _folder.FullName]);

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
        // These are the dimensions of the screen that VirtualDisplay.ForWindows asks for; a window
        // left at its start size would give 540 x 960.
        Assert.Equal((1280, 1400), (image.Width, image.Height));
    }

    [Fact]
    public async Task TheWindowComesBackAtTheSizeAndPlaceItWasClosedAtAndCoveringTheScreenIfItDid()
    {
        GameProcess.SkipWithoutXvfb();
        const string Kept = """{"x": 120, "y": 60, "width": 700, "height": 900, "fullscreen": false}""";
        KeepWindow(Kept);

        Assert.Equal((700, 900), await RunAndMeasure());
        // Left as it was, the window's file is not written again.
        Assert.Equal(Kept, File.ReadAllText(Path.Combine(_folder.FullName, "window.json")));
        Assert.Equal((1280, 1400), await RunAndMeasure("--fullscreen"));
        // Covering the screen, the window still remembers the place it had as a window.
        Assert.Equal("""{"x":120,"y":60,"width":700,"height":900,"fullscreen":true}""", KeptWindow());
        Assert.Equal((1280, 1400), await RunAndMeasure());
        Assert.Equal((700, 900), await RunAndMeasure("--windowed"));
        // A size given wins over the one kept, and is kept in its turn.
        Assert.Equal((1280, 720), await RunAndMeasure("--windowed", "1280x720"));
        Assert.Equal((1280, 720), await RunAndMeasure());
    }

    [Fact]
    public async Task AWindowKeptOffTheScreenOrLargerThanItComesBackOnIt()
    {
        GameProcess.SkipWithoutXvfb();
        KeepWindow("""{"x": 5000, "y": -400, "width": 3000, "height": 900, "fullscreen": false}""");

        // Only the width exceeds the 1280 x 1400 screen, so 3000 is cut to 1280 while the height
        // stays 900. At full width the only x that fits is 0, and y rises from -400 to 0.
        Assert.Equal((1280, 900), await RunAndMeasure());
        Assert.Equal("""{"x":0,"y":0,"width":1280,"height":900,"fullscreen":false}""", KeptWindow());
    }

    [Fact]
    public async Task ABrokenWindowFileCostsOneLineAndTheWindowOpensAtItsStartSize()
    {
        GameProcess.SkipWithoutXvfb();
        // The JSON breaks off after a key, so parsing it must fail.
        KeepWindow("{ \"width\": ");
        var shot = Path.Combine(_folder.FullName, "shot.png");

        var result = await GameProcess.RunUnderXvfbAsync(["--frames", "3", "--screenshot", shot, "--data-dir", _folder.FullName]);

        Assert.True(result.ExitCode == 0, result.ToString());
        // Exactly one error line may name the file; other lines on standard error do not fail the
        // test.
        Assert.Single(result.ErrorLines, line => line.Contains("window.json", StringComparison.Ordinal));
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // The run must also have replaced the broken file with a readable state.
        Assert.Contains("\"width\":540", KeptWindow(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task OnAScreenOfTwiceTheDensityTheWindowIsDrawnInTwiceThePixelsAndKeepsItsSize()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("the density is read from X resources on Linux only");
        }
        // 192 is twice 96 dots per inch, the usual density at scale 1. This test needs its own
        // server because the density belongs to the whole display.
        using var display = VirtualDisplay.AtDensity(192);
        display.SkipWithoutServer();
        var shot = Path.Combine(_folder.FullName, "dense.png");

        // RunAsync takes the environment from the caller, so the game can be pointed at this
        // test's display.
        var result = await GameProcess.RunAsync(["--frames", "3", "--screenshot", shot, "--data-dir", _folder.FullName], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
        });

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
        // The picture counts physical pixels, 540 x 2 by 960 x 2, while window.json below keeps
        // the unscaled 540 x 960. Saving the scaled size would make the window grow on its next
        // start.
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        Assert.Contains("\"width\":540,\"height\":960", KeptWindow(), StringComparison.Ordinal);
    }

    /// <summary>
    /// xUnit calls this after a failed test too, so the pictures do not outlive the run.
    /// </summary>
    public void Dispose() => _folder.Delete(recursive: true);

    // Pixels unlike both neighbours in their row, each of which begins a flat run of two: a step in colour between two flat areas.
    private static int BetweenFlatRuns(PngImage image, int left, int top, int right, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            var row = image.Pixels.AsSpan(y * image.Width, image.Width);
            for (var x = left + 2; x < right - 2; x++)
            {
                var (before, pixel, after) = (row[x - 1], row[x], row[x + 1]);
                if (before != after && pixel != before && pixel != after && row[x - 2] == before && row[x + 2] == after)
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static HashSet<uint> ColoursIn(PngImage image, int left, int top, int right, int bottom)
    {
        var colours = new HashSet<uint>();
        for (var y = top; y < bottom; y++)
        {
            foreach (var pixel in image.Pixels.AsSpan((y * image.Width) + left, right - left))
            {
                colours.Add(pixel);
            }
        }
        return colours;
    }

    private void KeepWindow(string json) => File.WriteAllText(Path.Combine(_folder.FullName, "window.json"), json);

    /// <summary>
    /// Dropping whitespace lets the tests compare against compact JSON however the game indents the
    /// file. It would also strip spaces inside string values, so expected texts must have none.
    /// </summary>
    private string KeptWindow() =>
        string.Concat(File.ReadAllText(Path.Combine(_folder.FullName, "window.json")).Where(c => !char.IsWhiteSpace(c)));

    /// <summary>
    /// Each call overwrites measure.png, and the exit code is checked before loading, so a run that
    /// fails is not measured by the previous run's picture.
    /// </summary>
    private async Task<(int Width, int Height)> RunAndMeasure(params string[] flags)
    {
        var shot = Path.Combine(_folder.FullName, "measure.png");
        var result = await GameProcess.RunUnderXvfbAsync([.. flags, "--frames", "3", "--screenshot", shot, "--data-dir", _folder.FullName]);
        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
        return (image.Width, image.Height);
    }
}
