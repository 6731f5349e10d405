using System.Text.Json;
using Chromarrow.Desktop.Tests.Support;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;

namespace Chromarrow.Desktop.Tests;

/// <summary>The layout figures --frame-stats writes agree with the picture: the board lies where they say, its cells read apart by lightness.</summary>
public sealed class LayoutFiguresTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-layout-");

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public async Task The_pixels_at_the_cells_centres_the_figures_give_have_the_cells_look(int width, int height)
    {
        GameProcess.SkipWithoutXvfb();
        var (number, level) = LargestLevel();
        // Consent given and a restart pending: the game opens straight on the level, with nothing over the board.
        File.WriteAllText(Path.Combine(_folder.FullName, "consent.json"), """{"answer": "consent", "time": "2027-01-01T00:00:00Z"}""");
        File.WriteAllText(Path.Combine(_folder.FullName, "prefs.json"), """{"Restart": 1}""");
        var (shot, stats) = (Path.Combine(_folder.FullName, "shot.png"), Path.Combine(_folder.FullName, "stats.json"));

        var result = await GameProcess.RunUnderXvfbAsync(
            ["--level", $"{number}", "--windowed", $"{width}x{height}", "--frames", "40", "--screenshot", shot, "--frame-stats", stats, "--data-dir", _folder.FullName]);

        Assert.True(result.ExitCode == 0, result.ToString());
        using var json = JsonDocument.Parse(File.ReadAllText(stats));
        var layout = json.RootElement.GetProperty("layout");
        Assert.Equal((width, height), (layout.GetProperty("windowWidth").GetInt32(), layout.GetProperty("windowHeight").GetInt32()));
        Assert.InRange(layout.GetProperty("smallestCellPixels").GetDouble(), 30.0, width);
        Assert.True(layout.GetProperty("smallestTrayCubePixels").GetDouble() >= layout.GetProperty("smallestCellPixels").GetDouble());
        var board = layout.GetProperty("board");
        var (left, top, across, down) = (board.GetProperty("x").GetDouble(), board.GetProperty("y").GetDouble(), board.GetProperty("width").GetDouble(), board.GetProperty("height").GetDouble());
        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));

        var seen = new Dictionary<CubeType, List<double>> { [CubeType.Empty] = [], [CubeType.Static] = [], [CubeType.NormalCube] = [] };
        for (var x = 0; x < level.size.x; x++)
        {
            for (var z = 0; z < level.size.y; z++)
            {
                var type = level.items[x].CubeProperty[z].CubeType;
                if (!seen.TryGetValue(type, out var lightness))
                {
                    continue;
                }
                // Row 0 is nearest the player, at the bottom of the board's rectangle.
                var px = (int)(left + ((x + 0.5) * across / level.size.x));
                var py = (int)(top + down - ((z + 0.5) * down / level.size.y));
                lightness.Add(Luminance(image.Pixels[(py * width) + px]));
            }
        }

        Assert.All(seen, pair => Assert.NotEmpty(pair.Value));
        // Free cells are dark holes, fixed blocks a mid grey and pre-filled cubes light, a clear step apart at every cell.
        Assert.True(seen[CubeType.Empty].Max() < seen[CubeType.Static].Min(), $"free up to {seen[CubeType.Empty].Max():F3}, fixed from {seen[CubeType.Static].Min():F3}");
        Assert.True(seen[CubeType.Static].Max() < seen[CubeType.NormalCube].Min(), $"fixed up to {seen[CubeType.Static].Max():F3}, pre-filled from {seen[CubeType.NormalCube].Min():F3}");
        Assert.True(seen[CubeType.NormalCube].Min() - seen[CubeType.Empty].Max() >= 0.25, "free and pre-filled cells are less than 25 % apart in luminance");
    }

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>The shipped level with the most cells, holding free, fixed and pre-filled cells, and its number.</summary>
    private static (int Number, Level Level) LargestLevel()
    {
        var levels = Path.Combine(Repository.Root, "Assets", "_Developer", "Levels");
        var database = LevelsDatabaseLoader.Load(levels, Palette.CubeColors.Count, ArrowGlyphs.All.Length);
        var entries = database.database.Select((entry, index) => (Number: index + 1, Level: entry.level!))
            .Where(entry => Has(entry.Level, CubeType.Empty) && Has(entry.Level, CubeType.Static) && Has(entry.Level, CubeType.NormalCube));
        return entries.MaxBy(entry => entry.Level.size.x * entry.Level.size.y);
    }

    private static bool Has(Level level, CubeType type) => level.items.Any(column => column.CubeProperty.Any(item => item.CubeType == type));

    // Relative luminance of an sRGB colour written 0xRRGGBB.
    private static double Luminance(uint rgb)
    {
        static double Linear(uint channel)
        {
            var c = channel / 255.0;
            return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        return (0.2126 * Linear((rgb >> 16) & 0xFF)) + (0.7152 * Linear((rgb >> 8) & 0xFF)) + (0.0722 * Linear(rgb & 0xFF));
    }
}
