using Chromarrow.Desktop.Hosting;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Timing;

namespace Chromarrow.Desktop.Tests;

/// <summary>The window's kept state: read and written in the data directory, put back on a monitor that is there.</summary>
public sealed class WindowStateTests : IDisposable
{
    private static readonly ScreenArea Left = new(0, 0, 1920, 1080);
    private static readonly ScreenArea Right = new(1920, 0, 2560, 1440);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-window-state-");

    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{ not json", "could not be read" },
        { "[1, 2]", "it does not hold a JSON object" },
        { """{"x": 0, "y": 0, "width": 540, "fullscreen": false}""", "\"height\" must be a whole number" },
        { """{"x": 0, "y": 0, "width": 0, "height": 960, "fullscreen": false}""", "\"width\" must be a whole number" },
        { """{"x": 0.5, "y": 0, "width": 540, "height": 960, "fullscreen": false}""", "\"x\" must be a whole number" },
        { """{"x": 0, "y": 0, "width": 540, "height": 960, "fullscreen": "no"}""", "\"fullscreen\" must be true or false" },
        { "{\"x\": 0, \"pad\": \"" + new string('a', 5000) + "\"}", "larger than 4096 bytes" },
    };

    [Theory]
    // Where it fits, the window stays as it was.
    [InlineData(100, 80, 540, 960, 100, 80, 540, 960)]
    // Mostly on the left monitor but over its right edge, it moves back onto it.
    [InlineData(1500, 100, 540, 960, 1380, 100, 540, 960)]
    // Mostly on the right monitor, it stays there, moved up from below its bottom edge.
    [InlineData(2000, 1000, 800, 600, 2000, 840, 800, 600)]
    // Larger than its monitor, it shrinks to it.
    [InlineData(-50, -50, 2500, 1500, 0, 0, 1920, 1080)]
    // On a monitor unplugged since, it comes to the first one.
    [InlineData(6000, 200, 540, 960, 1380, 120, 540, 960)]
    // Below the minimum size, it grows to it.
    [InlineData(10, 10, 100, 100, 10, 10, 360, 480)]
    public void A_kept_window_comes_back_whole_on_a_monitor(int x, int y, int width, int height, int placedX, int placedY, int placedWidth, int placedHeight)
    {
        var placed = WindowPlacement.Fit(new ScreenArea(x, y, width, height), [Left, Right], 360, 480);

        Assert.Equal(new ScreenArea(placedX, placedY, placedWidth, placedHeight), placed);
    }

    [Fact]
    public void The_state_written_is_the_state_read()
    {
        var log = new LogBook();
        var state = new WindowState(new ScreenArea(-300, 40, 1280, 720), Fullscreen: true);

        state.Save(_folder.FullName, log);

        Assert.Equal(state, WindowState.Load(_folder.FullName, log));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void No_file_means_no_state_and_no_complaint()
    {
        var log = new LogBook();

        Assert.Null(WindowState.Load(_folder.FullName, log));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_costs_one_line_and_the_defaults(string content, string reason)
    {
        var log = new LogBook();
        File.WriteAllText(Path.Combine(_folder.FullName, WindowState.FileName), content);

        Assert.Null(WindowState.Load(_folder.FullName, log));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(WindowState.FileName, line.Text);
        Assert.Contains(reason, line.Text);
    }

    [Fact]
    public void A_minimised_window_holds_the_game_and_its_sound_and_goes_on_where_it_was()
    {
        var held = 0;
        var resumed = 0;
        var pause = new BackgroundPause(() => held++, () => resumed++);

        Assert.True(pause.RunsGame(minimised: false));
        Assert.Equal(0.02, pause.FrameSeconds(0.02));
        Assert.False(pause.RunsGame(minimised: true));
        Assert.False(pause.RunsGame(minimised: true));
        Assert.Equal((1, 0), (held, resumed));

        Assert.True(pause.RunsGame(minimised: false));
        Assert.Equal((1, 1), (held, resumed));
        // Ten minutes away are not ten minutes of play: the first frame back is an ordinary one.
        Assert.Equal(GameClock.FixedFrameSeconds, pause.FrameSeconds(600.0));
        Assert.Equal(0.017, pause.FrameSeconds(0.017));
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
