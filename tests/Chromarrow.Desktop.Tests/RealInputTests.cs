using Chromarrow.Desktop.Tests.Support;
using Chromarrow.Engine.UI;

namespace Chromarrow.Desktop.Tests;

/// <summary>The window played by a real mouse and keys: presses that come faster than frames, and keys on the ads.</summary>
public sealed class RealInputTests : IDisposable
{
    // The 540 x 960 window the game opens at first, and how far below the middle of the consent form its decline button
    // lies, in canvas units (the form stands in the middle of the window).
    private const int Width = 540;
    private const int Height = 960;
    private const float DeclineBelowMiddle = 470f;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-input-");

    [Fact]
    public void A_press_and_release_that_arrive_together_between_two_frames_click_the_button_under_them()
    {
        LiveWindow.SkipWithoutTools();
        var answer = Path.Combine(_folder.FullName, "consent.json");
        using var game = LiveWindow.Start(["--data-dir", _folder.FullName, "--frames", "3000"]);
        game.WaitUntil(() => Log().Contains("Consent form on screen", StringComparison.Ordinal), "the consent form");

        game.Click(Width / 2, (int)((Height / 2) + (DeclineBelowMiddle * UiCanvas.ScaleFor(Width, Height))));

        game.WaitUntil(() => File.Exists(answer), "the answer to the consent form");
        Assert.Contains("declined", File.ReadAllText(answer), StringComparison.Ordinal);
    }

    [Fact]
    public void Esc_closes_an_interstitial_once_its_close_button_shows_and_not_before()
    {
        LiveWindow.SkipWithoutTools();
        // Consent answered, and level 5 straight in play: Space restarts it, which brings an interstitial once one has loaded.
        File.WriteAllText(Path.Combine(_folder.FullName, "consent.json"), """{"answer": "declined", "time": "2025-01-01T00:00:00Z"}""");
        File.WriteAllText(Path.Combine(_folder.FullName, "prefs.json"), """{"CurrentLevel": 5, "CurrentLevelNumber": 5, "Restart": 1}""");
        using var game = LiveWindow.Start(["--data-dir", _folder.FullName, "--frames", "100000"]);
        var polls = 0;
        game.WaitUntil(
            () =>
            {
                if (Log().Contains("Interstitial on screen", StringComparison.Ordinal))
                {
                    return true;
                }
                if (polls++ % 20 == 0)
                {
                    game.Key("space");
                }
                return false;
            },
            "an interstitial");

        game.Key("Escape");
        game.WaitUntil(() => Log().Contains("Interstitial can be closed", StringComparison.Ordinal), "the close button");
        Assert.DoesNotContain("Interstitial closed", Log(), StringComparison.Ordinal);
        game.Key("Escape");

        game.WaitUntil(() => Log().Contains("Interstitial closed", StringComparison.Ordinal), "the interstitial closed by Esc");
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
