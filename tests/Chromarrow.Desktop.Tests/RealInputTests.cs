using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>The window played by a real mouse and keys: presses that come faster than frames, and keys on the ads.</summary>
public sealed class RealInputTests : IDisposable
{
    // Where the consent form's decline button lies in the 540 x 960 window the game opens at first.
    private const int DeclineX = 270;
    private const int DeclineY = 715;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-input-");

    [Fact]
    public void A_press_and_release_that_arrive_together_between_two_frames_click_the_button_under_them()
    {
        LiveWindow.SkipWithoutTools();
        var answer = Path.Combine(_folder.FullName, "consent.json");
        using var game = LiveWindow.Start(["--data-dir", _folder.FullName, "--frames", "3000"]);
        game.WaitUntil(() => Log().Contains("Consent form on screen", StringComparison.Ordinal), "the consent form");

        game.Click(DeclineX, DeclineY);

        game.WaitUntil(() => File.Exists(answer), "the answer to the consent form");
        Assert.Contains("declined", File.ReadAllText(answer), StringComparison.Ordinal);
    }

    /// <inheritdoc/>
    public void Dispose() => _folder.Delete(recursive: true);

    private string Log()
    {
        var path = Path.Combine(_folder.FullName, "chromarrow.log");
        if (!File.Exists(path))
        {
            return string.Empty;
        }
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
