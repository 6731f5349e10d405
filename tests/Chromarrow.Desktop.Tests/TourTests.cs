/*
 * Runs the game with --tour on a virtual display and judges the pictures it leaves in the folder
 * it is given. The first test checks size, colours and difference between screens, and keeps its
 * pictures; the second has tesseract read two of them from a temporary folder. Each test makes a
 * tour of its own, so neither depends on the other having run.
 */
using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>The tour of the screens in the real window; its pictures stay in artifacts/screens at the repository root, to be looked at.</summary>
public sealed class TourTests
{
    /// <summary>
    /// Names the tour must save under; the loops pair Pictures[i] with images[i], so both keep this
    /// order.
    /// </summary>
    private static readonly string[] Pictures =
    [
        "consent.png", "home.png", "settings.png", "pressed.png", "hud.png", "win.png", "gameover.png", "toast.png", "rewarded.png", "banner.png",
        "interstitial.png", "shapes.png", "editor.png",
    ];

    [Fact]
    public async Task TheTourSavesADifferentPictureOfEachScreenAndQuits()
    {
        GameProcess.SkipWithoutXvfb();
        var folder = Path.Combine(Repository.Root, "artifacts", "screens");
        Directory.CreateDirectory(folder);
        foreach (var picture in Pictures)
        {
            // A picture left by an earlier run would hide a screen this tour failed to save;
            // deleting one that is not there does nothing.
            File.Delete(Path.Combine(folder, picture));
        }

        var result = await GameProcess.RunUnderXvfbAsync(["--tour", folder]);

        // Checked before loading, so a failed run reports the game's own output rather than a
        // missing picture.
        Assert.True(result.ExitCode == 0, result.ToString());
        var images = Pictures.Select(picture => Path.Combine(folder, picture)).Select(PngImage.Load).ToArray();
        for (var i = 0; i < images.Length; i++)
        {
            // The editor's picture is taken in the wide window it asks for.
            var (width, height) = Pictures[i] == "editor.png" ? (1280, 800) : (540, 960);
            // The name stands on both sides only so that a failure tells which picture has the
            // wrong size.
            Assert.Equal((Pictures[i], width, height), (Pictures[i], images[i].Width, images[i].Height));
            var (distinct, commonestShare) = images[i].Colours();
            // Every screen has text, buttons and the board under it: far more than a few colours.
            Assert.True(distinct >= 50 && commonestShare < 0.9, $"{Pictures[i]} looks blank: {distinct} colours, the commonest on {commonestShare:P1}");
            // Pictures of other sizes differ anyway.
            for (var j = 0; j < i; j++)
            {
                if ((images[j].Width, images[j].Height) != (images[i].Width, images[i].Height))
                {
                    continue;
                }
                // With j below i each pair is compared once: the twelve 540 x 960 pictures make 66
                // comparisons, and the editor's makes none. Over 5% means more than 25,920 of
                // 518,400 pixels.
                var difference = images[i].DifferenceFrom(images[j]);
                Assert.True(difference > 0.05, $"{Pictures[i]} and {Pictures[j]} differ in only {difference:P1} of their pixels");
            }
        }
    }

    [Fact]
    public async Task ATextRecogniserReadsTheLabelsOfTheMainButtons()
    {
        GameProcess.SkipWithoutXvfb();
        if (!GameProcess.IsOnPath("tesseract"))
        {
            Assert.Skip("tesseract is not installed (.ci/run installs it)");
        }
        var folder = Directory.CreateTempSubdirectory("chromarrow-read-");
        try
        {
            var result = await GameProcess.RunUnderXvfbAsync(["--tour", folder.FullName]);
            Assert.True(result.ExitCode == 0, result.ToString());

            Assert.Contains("PLAY", await Read(Path.Combine(folder.FullName, "home.png")), StringComparison.Ordinal);
            Assert.Contains("TRY AGAIN", await Read(Path.Combine(folder.FullName, "gameover.png")), StringComparison.Ordinal);
        }
        finally
        {
            // Runs after a failed assertion too, so no temporary pictures stay behind.
            folder.Delete(recursive: true);
        }
    }

    private static async Task<string> Read(string picture)
    {
        // The "-" makes tesseract write the text to standard output, where the result picks it up,
        // instead of to a file.
        var result = await GameProcess.RunToolAsync("tesseract", [picture, "-"]);
        Assert.True(result.ExitCode == 0, result.ToString());
        return result.StandardOutput;
    }
}
